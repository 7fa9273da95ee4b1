using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.customers;

/// <summary>
/// The counter's look follows the bought counter level: the till part and the order table take
/// the shapes of that level when the counter starts and whenever a counter upgrade is bought.
/// Every level keeps the same footprint, so the counter's one collider stays as it is.
/// </summary>
public sealed class UpdateCashCounter : Component, ICashCounterLook
{
    public MeshRenderer? cashCounter;
    public MeshRenderer? OrderTable;
    /// <summary>One shape per counter level, index 0 for level 1.</summary>
    public IReadOnlyList<MeshData> CashCounterMesh = [];
    public IReadOnlyList<MeshData> OrderTableMesh = [];

    protected override void Start()
    {
        PurchaseEvent.Of(Scene).OnCounterPurchaseMade += UpdateCounter;
        UpdateCounter();
    }

    protected override void OnDestroy() => PurchaseEvent.Of(Scene).OnCounterPurchaseMade -= UpdateCounter;

    public void UpdateCounter()
    {
        int level = GameDataManager.Of(Scene).data.shop[0].storeData.CounterLevel;
        if (cashCounter != null && CashCounterMesh.Count > 0) cashCounter.Mesh = CashCounterMesh[Math.Clamp(level, 1, CashCounterMesh.Count) - 1];
        if (OrderTable != null && OrderTableMesh.Count > 0) OrderTable.Mesh = OrderTableMesh[Math.Clamp(level, 1, OrderTableMesh.Count) - 1];
    }
}
