using System.Numerics;
using Raylib_cs;
using Rallyden.Desktop.Rendering.Quality;
using Rallyden.Engine.Core;
using EngineCamera = Rallyden.Engine.Cameras.Camera;
using EngineColor = Rallyden.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Draws the world as the main camera sees it: opaque shapes through the lit shader (repeated ones
/// instanced on a graphics card, far ones coarser, unseen ones skipped), the sky behind them, soft shadow blobs on the ground,
/// transparent shapes far to near, then lines, particles and trails.
/// Reads the scene only; after the first frames it allocates nothing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitMaterial painted;
    private readonly LitMaterial plain;
    private readonly CrowdMotion crowd;
    // Null without instancing: copies are then drawn one by one through the plain material.
    private readonly LitMaterial? instanced;
    private readonly PrimitiveMeshes meshes;
    // A second set for instanced draws, so the per-copy attributes never sit on the VAOs of single draws.
    private readonly PrimitiveMeshes? instancedMeshes;
    private readonly InstanceBatches batches = new();
    private readonly TextureCache textures = new();
    private bool uploadedThisPass;
    private readonly RegionMeshes regionMeshes = new();
    private readonly Texture2D spot;
    private readonly Texture2D white;
    private readonly EffectsRenderer effects;
    private readonly DrawLists lists = new();
    private readonly StaticShapeCache statics = new();
    private readonly Lighting light = Lighting.Afternoon;
    private ViewFrustum frustum;
    /// <summary>The way the sun's light travels, in the engine's frame (the shadows are placed with it).</summary>
    public static readonly Vector3 SunEngine = new(0.5f, -1f, 0.25f);

    private readonly bool traceHairlines;

    /// <param name="traceHairlines">Whether painted lines are traced a pixel wide (a picture without multisampling).</param>
    /// <param name="instancing">Whether a shape's copies go in one instanced draw.</param>
    public SceneRenderer(LightingPath lighting, bool traceHairlines, bool instancing)
    {
        this.traceHairlines = traceHairlines;
        meshes = new PrimitiveMeshes();
        spot = SoftSpotTexture.Create();
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        effects = new EffectsRenderer(spot);
        painted = new LitMaterial(lighting, instanced: false, textured: true, white);
        plain = new LitMaterial(lighting, instanced: false, textured: false, white);
        if (instancing)
        {
            instancedMeshes = new PrimitiveMeshes();
            instanced = new LitMaterial(lighting, instanced: true, textured: false, white);
        }
        crowd = new CrowdMotion(new LitMaterial(lighting, instanced: false, textured: false, white, crowd: true));
    }

    /// <summary>
    /// Draws the scene into the current target, a picture of <paramref name="width"/> by <paramref name="height"/>
    /// pixels; a warm-up may draw only some of its <paramref name="passes"/>, so their first costs fall in different frames.
    /// </summary>
    public void Draw(World world, int width, int height, ScenePasses passes = ScenePasses.All)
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
        AddLooseStaticShapes(position);
        lists.SortTransparent();
        var (skyTop, horizon) = SkyColours(camera);
        Raylib.ClearBackground(ToRaylib(horizon));

        var positionRl = WorldFrame.ToRaylib(position);
        var view = new Camera3D
        {
            Position = positionRl,
            Target = positionRl + WorldFrame.ToRaylib(forward),
            Up = WorldFrame.ToRaylib(up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var near = MathF.Max(camera.NearClip, 0.05f);
        var far = MathF.Max(camera.FarClip, near + 1f);
        height = Math.Max(1, height);
        frustum = new ViewFrustum(position, rotation, camera.FieldOfView, Math.Max(1, width) / (float)height, height, near, far);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        var haze = new Vector3(horizon.R, horizon.G, horizon.B);
        painted.SetFrame(light, positionRl, haze);
        plain.SetFrame(light, positionRl, haze);
        instanced?.SetFrame(light, positionRl, haze);
        crowd.SetFrame(light, positionRl, haze, lists.Crowd);

        batches.Clear();
        var singles = (passes & ScenePasses.Singles) != 0;
        var upload = (passes & ScenePasses.Textures) != 0;
        uploadedThisPass = false;
        for (var i = 0; i < lists.Opaque.Count; i++) DrawShape(lists.Opaque[i], batch: true, singles, upload);
        if ((passes & ScenePasses.Batches) != 0) DrawBatches();
        if ((passes & ScenePasses.Statics) != 0) DrawStaticGroups();
        LitMaterial.EndDraws();
        if ((passes & ScenePasses.Overlays) != 0)
        {
            if (traceHairlines) Hairlines.Draw(lists.Hairlines);
            DrawBackdrop(position, forward, right, up, camera.FieldOfView, far, skyTop, horizon);
            DrawShadows();
            Rlgl.DisableDepthMask();
            for (var i = 0; i < lists.Transparent.Count; i++) DrawShape(lists.Transparent[i], batch: false, draw: true);
            LitMaterial.EndDraws();
            Rlgl.EnableDepthMask();
            effects.Draw(lists, positionRl, WorldFrame.ToRaylib(right), WorldFrame.ToRaylib(up));
        }

        Raylib.EndMode3D();
    }

    /// <summary>The sky's colour at the top of the picture and at the horizon, from the camera's background.</summary>
    private static (EngineColor Top, EngineColor Horizon) SkyColours(EngineCamera camera)
    {
        var sky = camera.Background;
        return (sky * 0.82f, EngineColor.Lerp(sky, EngineColor.White, 0.45f));
    }

    /// <summary>
    /// The sky gradient as a screen-filling quad near the far plane, drawn after the opaque shapes so that
    /// depth testing leaves only the uncovered pixels to fill (a software rasteriser pays for every one).
    /// </summary>
    private void DrawBackdrop(Vector3 position, Vector3 forward, Vector3 right, Vector3 up, float fov, float far, EngineColor top, EngineColor bottom)
    {
        var distance = far * 0.95f;
        var halfHeight = distance * MathF.Tan(fov * MathF.PI / 360f) * 1.05f;
        var halfWidth = halfHeight * frustum.Aspect * 1.05f;
        var centre = position + forward * distance;
        var r = right * halfWidth;
        var u = up * halfHeight;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        SkyVertex(bottom, centre - r - u);
        SkyVertex(bottom, centre + r - u);
        SkyVertex(top, centre + r + u);
        SkyVertex(top, centre - r + u);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SkyVertex(EngineColor c, Vector3 engine)
    {
        var p = WorldFrame.ToRaylib(engine);
        Rlgl.Color4f(c.R, c.G, c.B, 1f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Draws a shape now (unless <paramref name="draw"/> is off), or files it with its copies for an instanced draw.</summary>
    private void DrawShape(in MeshItem item, bool batch, bool draw, bool upload = false)
    {
        var renderer = item.Renderer;
        ref readonly var m = ref item.World;
        var halfX = new Vector3(m.M11, m.M12, m.M13).Length() * 0.5f;
        var halfY = new Vector3(m.M21, m.M22, m.M23).Length() * MathF.Max(PrimitiveMeshes.HalfHeight(renderer.Mesh), 0.01f);
        var halfZ = new Vector3(m.M31, m.M32, m.M33).Length() * 0.5f;
        if (!frustum.Intersects(m.Translation, halfX + halfY + halfZ)) return;
        var level = PrimitiveMeshes.LevelFor(frustum.PixelRadius(PrimitiveMeshes.DetailRadius(renderer.Mesh, halfX, halfY, halfZ), item.Distance));
        var world = meshes.HasBase(renderer.Mesh) ? meshes.Base(renderer.Mesh) * item.World : item.World;
        var colour = ToRaylib(renderer.Color);
        // A mirrored shape (a left-handed player's figure) turns its triangles inside out; draw both faces.
        var mirrored = world.GetDeterminant() < 0f;
        if (batch && renderer.Texture is null && !mirrored)
        {
            var key = new InstanceBatches.BatchKey(renderer.Mesh, level, Pack(colour), renderer.Unlit);
            batches.Add(key, WorldFrame.ToRaylib(world));
            return;
        }
        if (!draw)
        {
            // One texture a warm-up frame: a painted one costs milliseconds to make, two would overrun the frame.
            if (upload && !uploadedThisPass && renderer.Texture is { } pending && !textures.IsCurrent(pending))
            {
                textures.Get(pending);
                uploadedThisPass = true;
            }
            return;
        }
        var through = plain;
        if (renderer.Texture is { } texture)
        {
            painted.SetTexture(textures.Get(texture));
            through = painted;
        }
        if (mirrored)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
        }
        var mesh = renderer.Texture is null ? meshes.Get(renderer.Mesh, level) : regionMeshes.Get(meshes, renderer.Mesh, level, renderer.TextureRegion);
        through.Draw(mesh, colour, renderer.Unlit, WorldFrame.ToRaylib(world));
        if (mirrored) Rlgl.EnableBackfaceCulling();
    }

    private void DrawBatches()
    {
        foreach (var (key, batch) in batches)
        {
            if (batch.Count == 0) continue;
            var colour = Unpack(key.Rgba);
            if (batch.Count > 1 && instanced is not null && instancedMeshes is not null)
            {
                instanced.DrawInstanced(instancedMeshes.Get(key.Mesh, key.Level), colour, key.Unlit, batch.Transforms, batch.Count);
                continue;
            }
            var mesh = meshes.Get(key.Mesh, key.Level);
            for (var i = 0; i < batch.Count; i++) plain.Draw(mesh, colour, key.Unlit, batch.Transforms[i]);
        }
    }

    /// <summary>The shapes of still groups that are drawn one by one join this frame's lists.</summary>
    private void AddLooseStaticShapes(Vector3 cameraPosition)
    {
        statics.Prune();
        for (var i = 0; i < lists.Statics.Count; i++)
        {
            var item = lists.Statics[i];
            var loose = statics.Get(item.Root, item.World, meshes).Loose;
            for (var j = 0; j < loose.Count; j++)
            {
                var shape = loose[j];
                shape.Distance = Vector3.Distance(shape.World.Translation, cameraPosition);
                (shape.Renderer.Color.A < 0.999f ? lists.Transparent : lists.Opaque).Add(shape);
            }
        }
    }

    /// <summary>Still groups' merged shapes: one culling test per group, then one per merged piece (a colour of a crowd's cell).</summary>
    private void DrawStaticGroups()
    {
        for (var i = 0; i < lists.Statics.Count; i++)
        {
            var group = statics.Get(lists.Statics[i].Root, lists.Statics[i].World, meshes);
            if (group.Merged.Count == 0 || !frustum.Intersects(group.Centre, group.Radius)) continue;
            var material = group.Crowd ? crowd.Material : plain;
            foreach (var merged in group.Merged)
                if (frustum.Intersects(merged.Centre, merged.Radius)) material.Draw(merged.Mesh, merged.Color, merged.Unlit, Matrix4x4.Identity);
        }
    }

    private static uint Pack(RlColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    private static RlColor Unpack(uint v) => new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);

    /// <summary>Every blob in one textured batch: one draw for all of them, whatever the crowd.</summary>
    private void DrawShadows()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(spot.Id);
        DrawShadowsOf(lists.Opaque);
        DrawShadowsOf(lists.Transparent);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawShadowsOf(List<MeshItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (!ShadowBlobs.TryPlace(items[i], SunEngine, out var blob, out var alpha)) continue;
            var centre = blob.Translation;
            var halfX = blob.M11 * 0.5f;
            var halfZ = blob.M33 * 0.5f;
            if (!frustum.Intersects(centre, MathF.Max(halfX, halfZ))) continue;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(8, 14, 10, (byte)(alpha * 255f));
            Corner(centre, -halfX, -halfZ, 0, 0);
            Corner(centre, -halfX, halfZ, 0, 1);
            Corner(centre, halfX, halfZ, 1, 1);
            Corner(centre, halfX, -halfZ, 1, 0);
            Rlgl.End();
        }
    }

    private static void Corner(Vector3 centre, float dx, float dz, float u, float v)
    {
        var p = WorldFrame.ToRaylib(centre + new Vector3(dx, 0f, dz));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        statics.Dispose();
        painted.Dispose();
        plain.Dispose();
        crowd.Dispose();
        instanced?.Dispose();
        textures.Dispose();
        regionMeshes.Dispose();
        meshes.Dispose();
        instancedMeshes?.Dispose();
        Raylib.UnloadTexture(spot);
    }
}
