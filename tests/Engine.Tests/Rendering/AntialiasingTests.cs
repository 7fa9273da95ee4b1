using Boutique.Engine.Rendering;

namespace Boutique.Engine.Tests.Rendering;

public class AntialiasingTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", Antialiasing.Auto, Antialiasing.Fxaa)]
    [InlineData("softpipe", Antialiasing.Auto, Antialiasing.Fxaa)]
    [InlineData("Google SwiftShader", Antialiasing.Auto, Antialiasing.Fxaa)]
    [InlineData("Microsoft Basic Render Driver", Antialiasing.Auto, Antialiasing.Fxaa)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", Antialiasing.Auto, Antialiasing.Msaa)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", Antialiasing.Auto, Antialiasing.Msaa)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", Antialiasing.Auto, Antialiasing.Msaa)]
    [InlineData(null, Antialiasing.Auto, Antialiasing.Msaa)] // a driver that will not say is taken for a GPU
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", Antialiasing.Msaa, Antialiasing.Msaa)] // a chosen method stays
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", Antialiasing.Off, Antialiasing.Off)]
    public void Auto_multisamples_only_where_a_gpu_draws(string? renderer, Antialiasing wanted, Antialiasing used)
        => Assert.Equal(used, GlRenderer.Resolve(wanted, renderer));

    [Theory]
    [InlineData("msaa", Antialiasing.Msaa)]
    [InlineData(" FXAA ", Antialiasing.Fxaa)]
    [InlineData("off", Antialiasing.Off)]
    [InlineData("auto", Antialiasing.Auto)]
    [InlineData("ssaa", Antialiasing.Auto)]
    [InlineData(null, Antialiasing.Auto)]
    public void Setting_names_read_back(string? text, Antialiasing expected)
    {
        Assert.Equal(expected, AntialiasingNames.Parse(text));
        Assert.Equal(expected, AntialiasingNames.Parse(expected.Name()));
    }

    // The player's method, whether the graphics preset allows smoothing, whether the window was
    // made multisampled, the render scale: what the frame uses and whether it goes off screen.
    [Theory]
    [InlineData(Antialiasing.Msaa, true, true, 1f, Antialiasing.Msaa, false)]
    [InlineData(Antialiasing.Msaa, false, true, 1f, Antialiasing.Off, true)]   // the preset switches it off: single-sampled picture
    [InlineData(Antialiasing.Msaa, true, false, 1f, Antialiasing.Off, false)]  // no multisampled window (chosen after it opened)
    [InlineData(Antialiasing.Fxaa, true, false, 1f, Antialiasing.Fxaa, true)]
    [InlineData(Antialiasing.Fxaa, true, true, 1f, Antialiasing.Fxaa, true)]    // chosen on a multisampled window: filtered, not sampled
    [InlineData(Antialiasing.Fxaa, false, false, 1f, Antialiasing.Off, false)]
    [InlineData(Antialiasing.Fxaa, true, false, 0.5f, Antialiasing.Fxaa, true)] // filtered at the reduced size
    [InlineData(Antialiasing.Msaa, true, true, 0.5f, Antialiasing.Fxaa, true)]  // the reduced picture has no samples: filtered instead
    [InlineData(Antialiasing.Msaa, false, true, 0.5f, Antialiasing.Off, true)]
    [InlineData(Antialiasing.Off, true, false, 0.5f, Antialiasing.Off, true)]
    [InlineData(Antialiasing.Off, true, false, 1f, Antialiasing.Off, false)]
    public void The_players_method_meets_the_preset_and_the_window(Antialiasing chosen, bool allowed, bool multisampled, float scale,
        Antialiasing used, bool offscreen)
    {
        var inUse = AntialiasingRules.InUse(chosen, allowed, multisampled, scale);
        Assert.Equal((used, offscreen), (inUse, AntialiasingRules.DrawsOffscreen(inUse, multisampled, scale)));
    }
}
