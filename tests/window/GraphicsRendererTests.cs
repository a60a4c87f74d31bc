/*
 * Checks by example that IsSoftware tells software renderers from graphics cards by name alone.
 * The Radeon name contains "LLVM" yet must count as a card, so that word cannot decide it; an
 * empty name is not software either.
 */
namespace Floodwall.Window.Tests;

/// <summary>Which renderers the first launch treats as drawing in software.</summary>
public class GraphicsRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("", false)]
    public void A_software_rasteriser_is_told_from_a_graphics_card_by_its_name(string renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));
}
