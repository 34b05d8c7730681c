/*
 * Draws lines, particles and trails by queuing camera-dependent quads in rlgl's vertex batch. Draw
 * stores the camera vectors in fields first, because DrawParticles and Side read them while
 * building corners. Positions come in the engine's frame and go through WorldFrame.ToRaylib just
 * before they become vertices. Lines go first with depth writes as they stand; particles and
 * trails follow with depth writes off. Draw leaves both the depth mask and backface culling
 * enabled on return, whatever their state was before.
 */
using System.Numerics;
using Raylib_cs;
using Rallyden.Engine.Effects;
using EngineColor = Rallyden.Engine.Rendering.Color;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Lines, particles and trails through raylib's immediate mode, in raylib's frame: lines as camera-facing
/// strips, particles as soft camera-facing spots (or flat spots on the ground), trails as tapering ribbons.
/// </summary>
internal sealed class EffectsRenderer
{
    /// <summary>
    /// Only the id is kept and nothing here unloads it, so the texture must outlive this renderer.
    /// </summary>
    private readonly uint spotTexture;
    private Vector3 cameraPosition, cameraRight, cameraUp;

    public EffectsRenderer(Texture2D spot) => spotTexture = spot.Id;

    public void Draw(DrawLists lists, Vector3 cameraPositionRl, Vector3 cameraRightRl, Vector3 cameraUpRl)
    {
        cameraPosition = cameraPositionRl;
        cameraRight = cameraRightRl;
        cameraUp = cameraUpRl;

        // Culling and the depth mask change at once while queued vertices wait, so the batch is
        // flushed before each state change; otherwise earlier shapes would be drawn under the
        // wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < lists.Lines.Count; i++) DrawLine(lists.Lines[i]);
        Rlgl.DrawRenderBatchActive();

        // Without depth writes, overlapping translucent quads cannot cut holes in one another.
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(spotTexture);
        for (var i = 0; i < lists.Particles.Count; i++) DrawParticles(lists.Particles[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        for (var i = 0; i < lists.Trails.Count; i++) DrawTrail(lists.Trails[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLine(in LineItem item)
    {
        var line = item.Renderer;
        var points = line.Points;
        var count = points.Count;
        // Four points give 4 segments when looped, the last wrapping to point 0 through the
        // modulo, and 3 when open. An empty line draws nothing.
        var segments = line.Loop ? count : count - 1;
        Rlgl.Begin(DrawMode.Quads);
        SetColor(line.Color, 1f);
        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % count];
            if (!line.WorldSpace)
            {
                a = Vector3.Transform(a, item.World);
                b = Vector3.Transform(b, item.World);
            }
            Strip(WorldFrame.ToRaylib(a), WorldFrame.ToRaylib(b), line.Width, line.Width);
        }
        Rlgl.End();
    }

    private void DrawParticles(ParticleEmitter emitter)
    {
        var particles = emitter.Particles;
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.NormalizedAge;
            // Full strength until t = 0.6, then linear to nothing: t = 0.8 gives 0.5.
            var fade = emitter.FadeOut ? MathF.Min(1f, (1f - t) / 0.4f) : 1f;
            SetColor(p.Color, fade);
            var centre = WorldFrame.ToRaylib(p.Position);
            // Ground spots spread with age, reaching 1.5 times their starting size at t = 1.
            var half = p.Size * 0.5f * (emitter.FlatOnGround ? 1f + t * 0.5f : 1f);
            Vector3 right, up;
            if (emitter.FlatOnGround) { right = new Vector3(half, 0, 0); up = new Vector3(0, 0, -half); }
            else { right = cameraRight * half; up = cameraUp * half; }
            Rlgl.TexCoord2f(0, 0); Vertex(centre - right + up);
            Rlgl.TexCoord2f(0, 1); Vertex(centre - right - up);
            Rlgl.TexCoord2f(1, 1); Vertex(centre + right - up);
            Rlgl.TexCoord2f(1, 0); Vertex(centre + right + up);
        }
        Rlgl.End();
    }

    private void DrawTrail(TrailRenderer trail)
    {
        var count = trail.Count;
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i + 1 < count; i++)
        {
            var a = trail[i];
            var b = trail[i + 1];
            // Old end thin and clear, new end full width.
            var lifeA = 1f - Math.Clamp(a.Age / trail.Lifetime, 0f, 1f);
            var lifeB = 1f - Math.Clamp(b.Age / trail.Lifetime, 0f, 1f);
            var pa = WorldFrame.ToRaylib(a.Position);
            var pb = WorldFrame.ToRaylib(b.Position);
            var side = Side(pa, pb);
            // With Width 0.2, Lifetime 2 and Age 0.5, lifeA is 0.75 and the half-width 0.075.
            var wa = side * (trail.Width * 0.5f * lifeA);
            var wb = side * (trail.Width * 0.5f * lifeB);
            SetColor(trail.Color, lifeA);
            // Corners run around the outline; swapping two would make the quad cross itself.
            Vertex(pa - wa);
            Vertex(pa + wa);
            SetColor(trail.Color, lifeB);
            Vertex(pb + wb);
            Vertex(pb - wb);
        }
        Rlgl.End();
    }

    private void Strip(Vector3 a, Vector3 b, float widthA, float widthB)
    {
        var side = Side(a, b);
        Vertex(a - side * (widthA * 0.5f));
        Vertex(a + side * (widthA * 0.5f));
        Vertex(b + side * (widthB * 0.5f));
        Vertex(b - side * (widthB * 0.5f));
    }

    /// <summary>Unit vector across a segment, facing the camera as much as the segment allows.</summary>
    private Vector3 Side(Vector3 a, Vector3 b)
    {
        var along = b - a;
        var toCamera = cameraPosition - (a + b) * 0.5f;
        var side = Vector3.Cross(along, toCamera);
        var length = side.Length();
        // The cross product vanishes for a zero-length segment or one pointing straight at the
        // camera; the fallback avoids dividing by zero.
        return length > 1e-6f ? side / length : cameraRight;
    }

    private static void SetColor(EngineColor c, float alphaScale) =>
        Rlgl.Color4f(c.R, c.G, c.B, c.A * alphaScale);

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
