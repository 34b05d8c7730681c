using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>
/// A one-channel texture that samples as white with its channel as alpha, the way raylib's two-channel glyph
/// atlases do, in half their memory. raylib shows one channel as opaque grey, so the channels are routed here;
/// where the GL cannot be reached for that, the texture is made with two channels as raylib's are.
/// </summary>
internal static unsafe partial class CoverageTexture
{
    private const int GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlRed = 0x1903, GlOne = 1;
    private static bool? routable;

    /// <param name="coverage">One byte a pixel, row 0 at the top.</param>
    public static Texture2D Upload(byte* coverage, int width, int height)
    {
        if (routable != false)
        {
            var image = new Image { Data = coverage, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var texture = Raylib.LoadTextureFromImage(image);
            if (RouteToAlpha(texture.Id)) return texture;
            Raylib.UnloadTexture(texture);
        }
        return TwoChannels(coverage, width, height);
    }

    private static bool RouteToAlpha(uint id)
    {
        Span<int> swizzle = [GlOne, GlOne, GlOne, GlRed];
        try
        {
            Rlgl.EnableTexture(id);
            fixed (int* s = swizzle)
            {
                if (OperatingSystem.IsWindows()) { WindowsGetError(); WindowsTexParameteriv(GlTexture2D, GlTextureSwizzleRgba, s); routable = WindowsGetError() == 0; }
                else if (OperatingSystem.IsMacOS()) { MacGetError(); MacTexParameteriv(GlTexture2D, GlTextureSwizzleRgba, s); routable = MacGetError() == 0; }
                else { LinuxGetError(); LinuxTexParameteriv(GlTexture2D, GlTextureSwizzleRgba, s); routable = LinuxGetError() == 0; }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            routable = false;
        }
        finally
        {
            Rlgl.DisableTexture();
        }
        return routable == true;
    }

    /// <summary>raylib's own layout: white, with the coverage as alpha.</summary>
    private static Texture2D TwoChannels(byte* coverage, int width, int height)
    {
        var n = width * height;
        var pixels = (byte*)Raylib.MemAlloc((uint)(n * 2));
        for (var i = 0; i < n; i++)
        {
            pixels[i * 2] = 255;
            pixels[i * 2 + 1] = coverage[i];
        }
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    // A GL older than 3.3 has no channel routing and says so here: a stale error is read off before asking.
    [LibraryImport("libGL.so.1", EntryPoint = "glGetError")]
    private static partial int LinuxGetError();

    [LibraryImport("opengl32.dll", EntryPoint = "glGetError")]
    private static partial int WindowsGetError();

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetError")]
    private static partial int MacGetError();

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void LinuxTexParameteriv(int target, int name, int* values);

    [LibraryImport("opengl32.dll", EntryPoint = "glTexParameteriv")]
    private static partial void WindowsTexParameteriv(int target, int name, int* values);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glTexParameteriv")]
    private static partial void MacTexParameteriv(int target, int name, int* values);
}
