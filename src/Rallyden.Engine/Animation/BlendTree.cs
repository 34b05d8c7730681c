using System.Numerics;

namespace Rallyden.Engine.Animation;

/// <summary>
/// A clip that blends child clips by float parameters: in 1D linearly between sorted thresholds, in 2D
/// by gradient-band interpolation over the children's positions (exact at each position, smooth between).
/// Children play in step: they share the tree's normalized time, and the tree's length is the weighted
/// mean of theirs. Children may be trees themselves (a speed blend of direction blends).
/// </summary>
public sealed class BlendTree : AnimationClip
{
    private readonly AnimationClip[] children;
    private readonly Vector2[] positions;
    // Weights for the last input seen: a step reads them for the length, the pose and the root, and the
    // 2D weights cost a pass over every pair of children. Like the rest of a world, a tree is used from one thread.
    private readonly float[] weights;
    private Vector2 weightsInput;
    private bool weightsValid;
    // The animator (by its number, so a tree shared by many never keeps a gone one alive) and its float
    // parameters' version the weights were last checked against.
    private long weightsFor;
    private long weightsVersion;

    private BlendTree(string name, bool loop, string parameterX, string? parameterY, AnimationClip[] children, Vector2[] positions)
        : base(name, 1f, loop)
    {
        if (children.Length == 0) throw new ArgumentException($"Blend tree '{name}' needs at least one child.");
        ParameterX = parameterX;
        ParameterY = parameterY;
        this.children = children;
        this.positions = positions;
        weights = new float[children.Length];
    }

    /// <summary>Blends by one parameter; thresholds must rise strictly.</summary>
    public static BlendTree Create1D(string name, string parameter, IEnumerable<(float Threshold, AnimationClip Clip)> children, bool loop = true)
    {
        var list = children.ToArray();
        for (var i = 1; i < list.Length; i++)
            if (!(list[i].Threshold > list[i - 1].Threshold))
                throw new ArgumentException($"Blend tree '{name}': thresholds must rise strictly ({list[i - 1].Threshold} then {list[i].Threshold}).");
        return new BlendTree(name, loop, parameter, null,
            list.Select(c => c.Clip).ToArray(), list.Select(c => new Vector2(c.Threshold, 0f)).ToArray());
    }

    /// <summary>Blends by two parameters; positions must differ.</summary>
    public static BlendTree Create2D(string name, string parameterX, string parameterY, IEnumerable<(Vector2 Position, AnimationClip Clip)> children, bool loop = true)
    {
        var list = children.ToArray();
        for (var i = 0; i < list.Length; i++)
            for (var j = i + 1; j < list.Length; j++)
                if (Vector2.DistanceSquared(list[i].Position, list[j].Position) < 1e-10f)
                    throw new ArgumentException($"Blend tree '{name}': two children share the position {list[i].Position}.");
        return new BlendTree(name, loop, parameterX, parameterY, list.Select(c => c.Clip).ToArray(), list.Select(c => c.Position).ToArray());
    }

    public string ParameterX { get; }
    /// <summary>Null for a 1D tree.</summary>
    public string? ParameterY { get; }
    public IReadOnlyList<AnimationClip> Children => children;

    /// <summary>The weights of the children for the animator's current parameters (they sum to 1).</summary>
    public float GetWeight(int child, Animator parameters)
    {
        if ((uint)child >= (uint)children.Length) throw new ArgumentOutOfRangeException(nameof(child), child, $"Blend tree '{Name}' has {children.Length} children.");
        return Weights(parameters)[child];
    }

    private float[] Weights(Animator parameters)
    {
        if (weightsValid && weightsFor == parameters.Number && weightsVersion == parameters.FloatsVersion) return weights;
        weightsFor = parameters.Number;
        weightsVersion = parameters.FloatsVersion;
        var p = Input(parameters);
        if (weightsValid && SameBits(p, weightsInput)) return weights;
        if (ParameterY is null)
        {
            for (var i = 0; i < weights.Length; i++) weights[i] = Weight1D(i, p.X);
        }
        else
        {
            var total = 0f;
            for (var i = 0; i < weights.Length; i++) total += weights[i] = Weight2D(i, p);
            if (total > 1e-6f)
            {
                for (var i = 0; i < weights.Length; i++) weights[i] /= total;
            }
            else
            {
                var nearest = Nearest(p);
                for (var i = 0; i < weights.Length; i++) weights[i] = i == nearest ? 1f : 0f;
            }
        }
        weightsInput = p;
        weightsValid = true;
        return weights;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    internal override bool HasRootMotion
    {
        get
        {
            foreach (var c in children) if (c.HasRootMotion) return true;
            return false;
        }
    }

    internal override float GetLength(MotionContext context)
    {
        var length = 0f;
        var weights = Weights(context.Parameters);
        for (var i = 0; i < children.Length; i++)
        {
            var w = weights[i];
            if (w > 0f) length += w * children[i].GetLength(context);
        }
        return length > 0f ? length : 1f;
    }

    internal override void Sample(float normalizedTime, Pose pose, MotionContext context)
    {
        var gathered = 0f;
        var weights = Weights(context.Parameters);
        for (var i = 0; i < children.Length; i++)
        {
            var w = weights[i];
            if (w <= 1e-5f) continue;
            if (gathered == 0f) children[i].Sample(normalizedTime, pose, context);
            else
            {
                var other = context.Rent();
                children[i].Sample(normalizedTime, other, context);
                pose.Blend(pose, other, w / (gathered + w));
                context.Return();
            }
            gathered += w;
        }
    }

    internal override RootSample RootDelta(float n0, float n1, MotionContext context)
    {
        var position = Vector3.Zero;
        var yaw = 0f;
        var weights = Weights(context.Parameters);
        for (var i = 0; i < children.Length; i++)
        {
            var w = weights[i];
            if (w <= 0f) continue;
            var d = children[i].RootDelta(n0, n1, context);
            position += d.Position * w;
            yaw += d.Yaw * w;
        }
        return new RootSample(position, yaw);
    }

    private Vector2 Input(Animator parameters) =>
        new(parameters.GetFloat(ParameterX), ParameterY is null ? 0f : parameters.GetFloat(ParameterY));

    private float Weight1D(int i, float v)
    {
        var n = positions.Length;
        if (n == 1) return 1f;
        if (v <= positions[0].X) return i == 0 ? 1f : 0f;
        if (v >= positions[n - 1].X) return i == n - 1 ? 1f : 0f;
        var t = positions[i].X;
        if (i > 0 && v >= positions[i - 1].X && v < t) return (v - positions[i - 1].X) / (t - positions[i - 1].X);
        if (i < n - 1 && v >= t && v < positions[i + 1].X) return 1f - (v - t) / (positions[i + 1].X - t);
        return 0f;
    }

    // Gradient band: each child's influence fades along the line to every other child.
    private float Weight2D(int i, Vector2 p)
    {
        var h = 1f;
        var pi = positions[i];
        for (var j = 0; j < positions.Length; j++)
        {
            if (j == i) continue;
            var edge = positions[j] - pi;
            h = MathF.Min(h, 1f - Vector2.Dot(p - pi, edge) / edge.LengthSquared());
        }
        return MathF.Max(h, 0f);
    }

    private int Nearest(Vector2 p)
    {
        var best = 0;
        for (var j = 1; j < positions.Length; j++)
            if (Vector2.DistanceSquared(p, positions[j]) < Vector2.DistanceSquared(p, positions[best])) best = j;
        return best;
    }
}
