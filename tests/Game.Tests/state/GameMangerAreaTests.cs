/*
 * Checks that the manager brings the shop's rooms, poster frames and decoration into line with the
 * levels and looks in the save. Each test writes the level or look into the save, sets up the
 * scene as it stood before the check, then calls CheckStorage or CheckExpansion and compares what
 * is shown. The expansion tests also need a decoration panel handed to the manager before the
 * check, because its canvases and decoration are updated by the same call.
 */
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.state;
using Boutique.Game.supply;
using Boutique.Game.Tests.content;

namespace Boutique.Game.Tests.state;

public sealed class GameMangerAreaTests
{
    static bool[] Shown(GameObject?[] areas) => areas.Select(a => a!.ActiveSelf).ToArray();

    /// <summary>Areas start as the previous purchase left them: only the one before the current level shown.</summary>
    static GameObject?[] AreasBefore(ManagerScene shop, string name, int count, int level)
    {
        // Level 3 turns on index 2, so the check must hide that area and show index 3. Level 0
        // turns nothing on, as no purchase came before it.
        var areas = shop.Areas(name, count);
        if (level > 0) areas[level - 1]!.SetActive(true);
        return areas;
    }

    /// <summary>
    /// Each character stands for one area in order, '+' for shown. The owned level is the index of
    /// the area expected to show, so level 7 of seven areas points past the end and must leave all
    /// of them hidden.
    /// </summary>
    [Theory]
    [InlineData(0, "+------")]
    [InlineData(3, "---+---")]
    [InlineData(7, "-------")]  // the last room: its area goes and no next one exists
    public void The_storage_area_of_the_owned_level_is_the_one_shown(int level, string expected)
    {
        using var shop = ManagerScene.Create(save: t => t.shop[0].storeData.StorageLevel = level);
        shop.Manager.Storage_Expansions = AreasBefore(shop, "Storage", 7, level);

        shop.Manager.CheckStorage();

        Assert.Equal(expected.Select(c => c == '+'), Shown(shop.Manager.Storage_Expansions));
    }

    [Theory]
    [InlineData(0, "+---------", false)]
    [InlineData(5, "-----+----", false)]
    [InlineData(10, "----------", true)]
    public void The_expansion_area_and_its_poster_frames_follow_the_owned_level(int level, string expected, bool glasses)
    {
        using var shop = ManagerScene.Create(save: t => t.shop[0].storeData.ExpansionLevel = level);
        var manager = shop.Manager;
        manager.Expansions = AreasBefore(shop, "Expansion", 10, level);
        manager.allGlasses = shop.Areas("Glass walls", 1)[0];
        // Must come before CheckExpansion, since the helper also assigns the panel to the manager.
        var panel = PanelWithCanvases(shop);

        manager.CheckExpansion();

        Assert.Equal(expected.Select(c => c == '+'), Shown(manager.Expansions));
        Assert.Equal(glasses, manager.allGlasses!.ActiveSelf);
        // There are eleven canvases for ten areas: level 10 has no area left to show but still has
        // its own set of frames.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i == level), panel.PosterCanvases.Select(c => c.ActiveSelf));
        var canvas = panel.PosterCanvases[level].Transform;
        // The panel's lists must be refilled from the canvas of the owned level: its four direct
        // children are the posters, and the first child of each is that poster's camera.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => canvas.GetChild(i).GameObject), panel.GPosters);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => canvas.GetChild(i).GetChild(0).GameObject), panel.PosterCameras);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]  // floor items from 4 on use the second texture
    public void The_saved_decoration_is_put_back_on_the_shop(int floor, int texture)
    {
        using var shop = ManagerScene.Create(save: t =>
        {
            var look = t.shop[0].storeData.shopCustmizationData;
            look.ShopName = "Maple & Thread";
            look.IsWhiteText = true;
            look.ShopBanner = 2;
            look.ShopLogo = 1;
            look.ShopInteriorFloor = floor;
            look.ShopInteriorWall = 1;
            look.ShopPoster = [-1, 3, -1, 7];
        });
        var panel = PanelWithCanvases(shop);
        var decor = new RecordingDecoration();
        // Set before the check, so that the recorder receives the calls that put the saved look
        // back.
        panel.Decoration = decor;

        shop.Manager.CheckExpansion();

        Assert.Equal("Maple & Thread", panel.NameText.Text);
        Assert.Equal(("Maple & Thread", true), (decor.BannerText, decor.WhiteLettering));
        Assert.Equal(panel.BannerColor[2], decor.Banner);
        Assert.Equal(1, decor.Logo);
        // Only the texture changes at item 4; the colour is still looked up with the full floor
        // number.
        Assert.Equal((texture, panel.InteriorFloorColor[floor]), (decor.FloorTexture, decor.Floor!.Value));
        Assert.Equal(panel.InteriorWallColor[1], decor.Wall);
        // Looked up by frame object, so this also proves that saved entry i goes to frame i, with
        // -1 handed on unchanged.
        Assert.Equal([-1, 3, -1, 7], panel.GPosters.Select(f => decor.Posters[f]));
    }

    /// <summary>A decoration panel with a set of four frames (each holding its camera) per expansion level.</summary>
    static BuyCustomization PanelWithCanvases(ManagerScene shop)
    {
        var panel = shop.Scene.CreateObject("Decoration panel").AddComponent(new BuyCustomization());
        // Eight different colours, so a wrong index cannot pass unnoticed; index 2, for example,
        // is (0.25, 0.5, 0.75).
        var colours = Enumerable.Range(0, 8).Select(i => new Color(i / 8f, 0.5f, 1 - i / 8f)).ToArray();
        panel.BannerColor = colours;
        panel.InteriorFloorColor = colours;
        panel.InteriorWallColor = colours;
        for (int level = 0; level <= 10; level++)
        {
            var canvas = shop.Scene.CreateObject($"Posters {level}");
            for (int f = 0; f < 4; f++)
            {
                var frame = shop.Scene.CreateObject($"Frame {level}.{f}", canvas.Transform);
                shop.Scene.CreateObject($"Camera {level}.{f}", frame.Transform);
            }
            panel.PosterCanvases.Add(canvas);
        }
        shop.Manager.CustomizationPanel = panel;
        return panel;
    }
}
