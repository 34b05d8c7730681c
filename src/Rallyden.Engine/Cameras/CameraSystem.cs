using System.Numerics;
using Rallyden.Engine.Core;

namespace Rallyden.Engine.Cameras;

/// <summary>
/// The main camera and the blender that drives it from virtual cameras: the live one with the highest
/// priority wins; a change of winner blends over <see cref="BlendTime"/> seconds (0 cuts) with an ease in and out.
/// </summary>
public sealed class CameraSystem
{
    private readonly List<VirtualCamera> cameras = new();
    private VirtualCamera? current;
    private Vector3 blendFromPos;
    private Quaternion blendFromRot;
    private float blendFromFov;
    private float blendElapsed, blendDuration;

    internal CameraSystem() { }

    public Camera? Main { get; set; }
    public float BlendTime { get; set; } = 2f;
    public VirtualCamera? Active => current;
    public bool IsBlending => blendDuration > 0 && blendElapsed < blendDuration;

    internal void Step(float dt)
    {
        if (Main is null || Main.IsDestroyed) return;
        var best = FindBest();
        if (best is null) return;
        if (best != current)
        {
            var cut = current is null || BlendTime <= 0f;
            blendFromPos = Main.Transform.Position;
            blendFromRot = Main.Transform.Rotation;
            blendFromFov = Main.FieldOfView;
            blendElapsed = 0f;
            blendDuration = cut ? 0f : BlendTime;
            current = best;
        }
        if (current.LookAt != null) current.Transform.LookAt(current.LookAt.Position);
        var targetPos = current.Transform.Position;
        var targetRot = current.Transform.Rotation;
        if (blendDuration > 0f && blendElapsed < blendDuration)
        {
            blendElapsed += dt;
            var t = Math.Clamp(blendElapsed / blendDuration, 0f, 1f);
            var s = t * t * (3f - 2f * t);
            Main.Transform.Position = Vector3.Lerp(blendFromPos, targetPos, s);
            Main.Transform.Rotation = Quaternion.Slerp(blendFromRot, targetRot, s);
            Main.FieldOfView = blendFromFov + (current.FieldOfView - blendFromFov) * s;
        }
        else
        {
            Main.Transform.Position = targetPos;
            Main.Transform.Rotation = targetRot;
            Main.FieldOfView = current.FieldOfView;
        }
    }

    internal void Register(VirtualCamera v) => cameras.Add(v);
    // A removed tree's placements and camera are let go, so nothing keeps the tree alive or blends from it.
    internal void Unregister(VirtualCamera v)
    {
        cameras.Remove(v);
        if (current == v) current = null;
    }

    internal void Removed(Camera camera)
    {
        if (Main == camera) Main = null;
    }

    private VirtualCamera? FindBest()
    {
        VirtualCamera? best = null;
        foreach (var v in cameras)
            if (v.IsLive && (best is null || v.Priority > best.Priority)) best = v;
        return best;
    }
}
