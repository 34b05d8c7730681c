using System.Numerics;
using Raylib_cs;
using Rallyden.Engine.Core;
using EngineCamera = Rallyden.Engine.Cameras.Camera;
using EngineColor = Rallyden.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Draws the world as the main camera sees it: sky, opaque shapes through the lit shader, soft shadow
/// blobs on the ground, transparent shapes far to near, then lines, particles and trails.
/// Reads the scene only; after the first frames it allocates nothing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader shader;
    private readonly PrimitiveMeshes meshes;
    private readonly TextureCache textures = new();
    private readonly Texture2D spot;
    private readonly Texture2D white;
    private readonly EffectsRenderer effects;
    private readonly DrawLists lists = new();
    private Material material;
    private readonly Lighting light = Lighting.Afternoon;
    /// <summary>The way the sun's light travels, in the engine's frame (the shadows are placed with it).</summary>
    public static readonly Vector3 SunEngine = new(0.5f, -1f, 0.25f);

    public SceneRenderer()
    {
        shader = new LitShader();
        meshes = new PrimitiveMeshes();
        spot = SoftSpotTexture.Create();
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        effects = new EffectsRenderer(spot);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Draw(World world)
    {
        var camera = world.Cameras.Main;
        if (camera is null || camera.IsDestroyed || !camera.GameObject.ActiveInHierarchy)
        {
            Raylib.ClearBackground(new RlColor(20, 24, 30, 255));
            return;
        }

        var t = camera.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);

        SceneWalker.Collect(world, position, lists);
        var horizon = DrawSky(camera);

        var positionRl = WorldFrame.ToRaylib(position);
        var view = new Camera3D
        {
            Position = positionRl,
            Target = positionRl + WorldFrame.ToRaylib(forward),
            Up = WorldFrame.ToRaylib(up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(MathF.Max(camera.NearClip, 0.05f), MathF.Max(camera.FarClip, 1f));
        Raylib.BeginMode3D(view);
        shader.SetFrame(light, positionRl, horizon);

        for (var i = 0; i < lists.Opaque.Count; i++) DrawShape(lists.Opaque[i]);
        DrawShadows();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < lists.Transparent.Count; i++) DrawShape(lists.Transparent[i]);
        Rlgl.EnableDepthMask();
        effects.Draw(lists, positionRl, WorldFrame.ToRaylib(right), WorldFrame.ToRaylib(up));

        Raylib.EndMode3D();
    }

    /// <summary>A vertical gradient from the camera's background colour; returns the horizon colour for the haze.</summary>
    private static Vector3 DrawSky(EngineCamera camera)
    {
        var sky = camera.Background;
        var top = sky * 0.82f;
        var horizon = EngineColor.Lerp(sky, EngineColor.White, 0.45f);
        Raylib.ClearBackground(ToRaylib(horizon));
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ToRaylib(top), ToRaylib(horizon));
        return new Vector3(horizon.R, horizon.G, horizon.B);
    }

    private unsafe void DrawShape(in MeshItem item)
    {
        var renderer = item.Renderer;
        var world = meshes.HasBase(renderer.Mesh) ? meshes.Base(renderer.Mesh) * item.World : item.World;
        material.Maps[0].Color = ToRaylib(renderer.Color);
        material.Maps[0].Texture = renderer.Texture is null ? white : textures.Get(renderer.Texture);
        shader.SetUnlit(renderer.Unlit);
        Raylib.DrawMesh(meshes[renderer.Mesh], material, WorldFrame.ToRaylib(world));
    }

    private unsafe void DrawShadows()
    {
        Rlgl.DisableDepthMask();
        shader.SetUnlit(true);
        material.Maps[0].Texture = spot;
        var plane = meshes[Engine.Rendering.PrimitiveMesh.Plane];
        DrawShadowsOf(lists.Opaque, plane);
        DrawShadowsOf(lists.Transparent, plane);
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawShadowsOf(List<MeshItem> items, Mesh plane)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (!ShadowBlobs.TryPlace(items[i], SunEngine, out var blob, out var alpha)) continue;
            material.Maps[0].Color = new RlColor((byte)8, (byte)14, (byte)10, (byte)(alpha * 255f));
            Raylib.DrawMesh(plane, material, WorldFrame.ToRaylib(blob));
        }
    }

    private static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public unsafe void Dispose()
    {
        Raylib.MemFree(material.Maps);
        textures.Dispose();
        meshes.Dispose();
        Raylib.UnloadTexture(spot);
        shader.Dispose();
    }
}
