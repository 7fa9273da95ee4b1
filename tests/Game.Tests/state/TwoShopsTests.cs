/*
 * Runs two complete shops in one process and checks that nothing leaks between them. Lookups
 * through Of(scene) must give separate objects whichever shop ran last, while the static names
 * must follow the scene stepped most recently on the thread. The second test plays in one shop and
 * compares the other's save text before and after.
 */
using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Game.ads;
using Boutique.Game.device;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.floor;

namespace Boutique.Game.Tests.state;

/// <summary>Two shops built side by side on one thread: each has its own managers, flags, events and save.</summary>
public sealed class TwoShopsTests
{
    [Fact]
    public void Each_shop_finds_only_its_own_managers_flags_and_events()
    {
        using var a = FloorFixture.Create().Start();
        using var b = FloorFixture.Create().Start();

        Assert.NotSame(GameManger.Of(a.Scene), GameManger.Of(b.Scene));
        Assert.NotSame(GameDataManager.Of(a.Scene), GameDataManager.Of(b.Scene));
        Assert.NotSame(CrateSaveManager.Of(a.Scene), CrateSaveManager.Of(b.Scene));
        Assert.NotSame(FurnitureSaveManager.Of(a.Scene), FurnitureSaveManager.Of(b.Scene));
        Assert.NotSame(SoundManager.Of(a.Scene), SoundManager.Of(b.Scene));
        Assert.NotSame(TutorialController.Of(a.Scene), TutorialController.Of(b.Scene));
        Assert.NotSame(Quillora.Of(a.Scene), Quillora.Of(b.Scene));
        Assert.NotSame(AFPC_PlayerGrabber.Of(a.Scene), AFPC_PlayerGrabber.Of(b.Scene));
        Assert.Same(a.Manager, GameManger.Of(a.Scene));
        Assert.Same(b.Hands, AFPC_PlayerGrabber.Of(b.Scene));

        // Switched off in one shop and left on in the other, so the static name checked further
        // down gives a different answer for each scene.
        GameConstant.Of(a.Scene).isRaycastActive = false;
        Assert.True(GameConstant.Of(b.Scene).isRaycastActive);

        int heardA = 0, heardB = 0;
        PurchaseEvent.Of(a.Scene).OnExpansionPurchaseMade += () => heardA++;
        PurchaseEvent.Of(b.Scene).OnExpansionPurchaseMade += () => heardB++;
        // Raised in the second shop alone, hence the expected pair (0, 1).
        PurchaseEvent.Of(b.Scene).RaiseExpansionPurchaseMade();
        Assert.Equal((0, 1), (heardA, heardB));

        // The static names follow the scene that ran last on this thread.
        a.Step();
        Assert.Same(a.Manager, GameManger.Instance);
        Assert.False(GameConstant.isRaycastActive);
        b.Step();
        Assert.Same(b.Manager, GameManger.Instance);
        Assert.True(GameConstant.isRaycastActive);
    }

    [Fact]
    public void Playing_in_one_shop_changes_only_its_own_save_even_when_the_other_ran_last()
    {
        using var a = FloorFixture.Create().Start();
        using var b = FloorFixture.Create().Start();
        // The boxes hold different products, so a box that turns up in the wrong save can be told
        // by its type.
        var boxA = a.SpawnBox(ProductTypes.T_Shirt_M_1, new Vector3(0, 0, -1));
        var boxB = b.SpawnBox(ProductTypes.Cap_M_1, new Vector3(0, 0, -1));
        a.StepSeconds(0.5f);
        b.StepSeconds(0.5f);
        // Taken after both shops have run half a second, so the spawned box has settled before the
        // comparison starts.
        var before = b.ReadSave();

        a.PickUp(boxA);
        b.Step();   // b is now the scene that ran last
        a.Button(ActionNames.Throw).PressFromUi();
        a.Step();
        // Gives the second shop one more frame after the throw, in which a leaked change could
        // still reach its save.
        b.Step();

        Assert.Null(a.Held);
        Assert.Contains(a.ReadSave().shop[0].boxData, d => d.boxProductType == ProductTypes.T_Shirt_M_1);
        // Comparing the serialized text covers the whole saved tree instead of a few chosen
        // fields.
        Assert.Equal(SaveSerializer.SerializeToString(before), SaveSerializer.SerializeToString(b.ReadSave()));
        Assert.DoesNotContain(b.Crates.spawnedCrates, c => c == boxA);
        Assert.Contains(b.Crates.spawnedCrates, c => c == boxB);
    }
}
