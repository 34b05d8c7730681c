using Rallyden.Desktop.Rendering.Quality;

namespace Rallyden.Desktop.Tests.Rendering;

public class RendererKindTests
{
    public static TheoryData<string?, bool> RendererStrings => new()
    {
        { "llvmpipe (LLVM 15.0.6, 256 bits)", true },
        { "softpipe", true },
        { "Software Rasterizer", true },
        { "Mesa DRI swrast", true },
        { "zink Vulkan 1.3(llvmpipe (LLVM 17.0.6, 256 bits) (MESA_LLVMPIPE))", true },
        { "D3D12 (Microsoft Basic Render Driver)", true },
        { "Google SwiftShader", true },
        { "ANGLE (Google, Vulkan 1.3.0 (SwiftShader Device (Subzero) (0x0000C0DE)), SwiftShader driver)", true },
        { "GDI Generic", true },
        { "Apple Software Renderer", true },
        // Graphics cards, including Mesa's own drivers whose strings mention LLVM.
        { "AMD Radeon RX 6800 XT (radeonsi, navi21, LLVM 15.0.6, DRM 3.49, 6.1.0-13-amd64)", false },
        { "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false },
        { "NVIDIA GeForce RTX 3060/PCIe/SSE2", false },
        { "Apple M1", false },
        { "virgl", false },
        { "D3D12 (NVIDIA GeForce GTX 1660)", false },
        // Nothing to go by: assume a graphics card (the environment switch still counts).
        { "", false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(RendererStrings))]
    public void Software_rasterisers_are_told_from_graphics_cards(string? renderer, bool software)
    {
        Assert.Equal(software, RendererKind.IsSoftware(renderer));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData("0", false)]
    [InlineData("FALSE", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_environment_switch_forces_software_unless_it_says_no(string? value, bool forced)
    {
        Assert.Equal(forced, RendererKind.SoftwareForced(value));
    }

    // Edge smoothing only where nothing else smooths and it is cheap: never on a software rasteriser, which
    // spent more on that pass than on the whole scene. Instancing is off on a software rasteriser's fast path only:
    // the best path draws the same picture whatever renders it.
    [Theory]
    [InlineData(true, GraphicsMode.Auto, false, LightingPath.PerVertex, true, false, false)]
    [InlineData(false, GraphicsMode.Auto, true, LightingPath.PerPixel, false, false, true)]
    [InlineData(true, GraphicsMode.Best, true, LightingPath.PerPixel, false, false, true)]
    [InlineData(true, GraphicsMode.Fast, false, LightingPath.PerVertex, true, false, false)]
    [InlineData(false, GraphicsMode.Fast, false, LightingPath.PerVertex, true, true, true)]
    [InlineData(false, GraphicsMode.Best, true, LightingPath.PerPixel, false, false, true)]
    public void The_profile_follows_the_renderer_unless_the_player_chose(bool software, GraphicsMode mode, bool multisampling, LightingPath lighting, bool dynamicScale, bool smoothEdges, bool instancing)
    {
        var profile = RenderProfile.Choose(software, mode, scale: null);
        Assert.Equal((multisampling, lighting, dynamicScale, smoothEdges, instancing), (profile.Multisampling, profile.Lighting, profile.Scale.Dynamic, profile.SmoothEdges, profile.Instancing));
    }

    [Fact]
    public void A_chosen_render_scale_holds_on_either_path()
    {
        Assert.Equal(RenderScaleSetting.Of(0.75f), RenderProfile.Choose(true, GraphicsMode.Auto, RenderScaleSetting.Of(0.75f)).Scale);
        Assert.Equal(RenderScaleSetting.Auto, RenderProfile.Choose(false, GraphicsMode.Auto, RenderScaleSetting.Auto).Scale);
    }
}
