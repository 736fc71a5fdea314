using ErrandRun.Desktop.Rendering;

namespace ErrandRun.Desktop.Tests.Rendering;

public sealed class RasterHandOffTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("SwiftShader Device (LLVM 10.0.0)", true)]
    [InlineData("D3D12 (Microsoft Basic Render Driver)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData(null, false)]
    public void Drivers_that_shade_on_the_processor_are_told_apart_by_name(string? name, bool software) =>
        Assert.Equal(software, RasterHandOff.IsSoftware(name));
}
