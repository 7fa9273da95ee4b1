using BenchmarkDotNet.Attributes;
using Boutique.Engine.Hosting;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.content.ui;
using Boutique.Game.state;
using Raylib_cs;
using Color = Boutique.Engine.Rendering.Color;

namespace Boutique.Bench;

/// <summary>
/// What the catalogue's pictures add to start-up: every product and furniture kind rendered into
/// its card picture (72 + 49 icons at 128 px, drawn at twice that and scaled down), in a hidden
/// window. Needs a display; run it under Xvfb (DISPLAY=:99).
/// </summary>
public class CardPictureBenchmarks
{
    RaylibRenderer _renderer = null!;
    Catalogue _catalogue = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (WindowHost.FindDisplayProblem(Environment.GetEnvironmentVariable) is { } problem)
            throw new InvalidOperationException("The card picture benchmark draws in a window: " + problem);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 200, "card pictures");
        _renderer = new RaylibRenderer();
        _catalogue = Catalogue.Load();
        // Meshes are built and uploaded once in a run, as the game's own models share them.
        CardPictures.Attach(_renderer, _catalogue.ProductsData, _catalogue.FurnituresData);
        Release();
    }

    [Benchmark(Description = "all 121 card pictures")]
    public int AllPictures() => CardPictures.Attach(_renderer, _catalogue.ProductsData, _catalogue.FurnituresData);

    [Benchmark(Description = "one product picture")]
    public TextureHandle OnePicture()
    {
        var t = _renderer.RenderIcon(CardPictures.ProductMesh(ProductTypes.T_Shirt_M_1), Color.White, CardPictures.ProductView);
        _renderer.ReleaseTexture(t);
        return t;
    }

    [IterationCleanup(Target = nameof(AllPictures))]
    public void Release()
    {
        foreach (var icon in _catalogue.ProductsData.Products.Select(p => p.Icon).Concat(_catalogue.FurnituresData.Furnitures.Select(f => f.Icon)))
            if (icon is UiTexture t) _renderer.ReleaseTexture(new TextureHandle(t.Id, t.Width, t.Height));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
