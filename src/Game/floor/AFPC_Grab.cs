using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.floor;

/// <summary>
/// Anything the player's hands can take: a product box, a furniture box, a placed display rack or
/// a placed storage unit (told apart by <see cref="isFurnitureItem"/>, <see cref="isFurnitureBox"/>
/// and <see cref="IsStorage"/>).
/// </summary>
public sealed partial class AFPC_Grab : Component
{
    /// <summary>Sparkle on product boxes during the first tutorial phase.</summary>
    public GameObject? ParticleTutorial;
    public object? itemIcon;
    public string ItemName = "";
    public bool IsStorage;
    /// <summary>The box has stood on a storage shelf.</summary>
    public bool SaveInStorage;
    public float throwForce = 2.5f;
    public float audioVolume = 0.6f;
    /// <summary>Garments in a product box; the first entry is the next to leave.</summary>
    public List<GameObject> Product = new();
    /// <summary>Item anchors inside the box (ten in the model, pruned by capacity).</summary>
    public List<Transform> ProductPostions = new();
    /// <summary>Parent of the garments; hidden while the box is being placed.</summary>
    public GameObject? itemsHolder;
    public ProductTypes CrateType = ProductTypes.None;
    public int MaxItemCount;
    public bool isOpenAble;
    public bool isOpened;
    public List<FurnitureTypes> rackType = new();
    public bool isFurnitureBox;
    public bool isFurnitureItem;
    public FurnitureTypes furnitureType = FurnitureTypes.None;
    /// <summary>Parent of the furniture's shelves; hidden while it is carried.</summary>
    public GameObject? ShelfsParent;
    /// <summary>The furniture's shelves, in model order (save records address them by index).</summary>
    public List<AFPC_ShelfScript> shelf = new();
    /// <summary>Furniture id: the key of its Furniture or Storage record.</summary>
    public int ID = -1;
    public bool isFoldableCloth;
    /// <summary>Footprint shown only while placing furniture.</summary>
    public GameObject? F_base;
    public Outline? outline;
    public AudioClip? grabSound, throwSound, placeSound;
    public bool isDropActive;
    public Material? my_material;
    public List<MeshRenderer> m_meshRendrer = new();
    /// <summary>The box's lid flaps (hinged children); empty for boxes without a lid.</summary>
    public List<Transform> lids = new();

    public bool IsProductBox => !isFurnitureItem;
    public bool IsPlacedFurniture => isFurnitureItem && !isFurnitureBox;
}
