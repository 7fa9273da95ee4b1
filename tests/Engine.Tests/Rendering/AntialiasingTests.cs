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
}
