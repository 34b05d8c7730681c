using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.State;

namespace Rallyden.Game.Match.Players;

/// <summary>
/// The racket model in a player's hand (or the shop's display racket): shows the frame material, strings, grip and
/// dampener of four part indices. Frame and strings are colours per index; grip and dampener are one model per
/// index, of which only the chosen one shows (an index without a model shows none).
/// </summary>
public sealed class Racket : Behaviour
{
    public const string GripHolder = "uchiti";
    public const string StringsName = "Strings";

    public bool inShop;
    /// <summary>Frame material per frame index.</summary>
    public Color[] matRacket = [];
    /// <summary>Strings material per strings index.</summary>
    public Color[] matStrings = [];
    /// <summary>One dampener model per dampener index.</summary>
    public List<GameObject> dampeners = new();
    public List<MeshRenderer> rendFrame = new();
    public List<MeshRenderer> rendStrings = new();
    public List<MeshRenderer> rendStrings2 = new();
    public List<GameObject> grips = new();

    /// <summary>The shop racket's highlight colour, as its frame material's specular colour.</summary>
    public Color SpecColor { get; private set; }

    /// <summary>When enabled the racket wears the game state's equipped parts.</summary>
    protected override void OnEnable()
    {
        if (CommonScript.i is { } c) SetStats(c.gripSelected, c.frameSelected, c.stringsSelected, c.dampenerSelected);
    }

    /// <summary>Collects the frame and strings renderers and the grip models again from the children.</summary>
    public void Init()
    {
        rendFrame.Clear();
        rendStrings.Clear();
        rendStrings2.Clear();
        grips.Clear();
        CollectGrips(Transform);
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.Name.Contains("racket", StringComparison.OrdinalIgnoreCase)) continue;
            if (child.GameObject.GetComponent<MeshRenderer>() is { } frame) rendFrame.Add(frame);
            var strings = child.Find(StringsName);
            if (strings?.GameObject.GetComponent<MeshRenderer>() is { } bed) rendStrings.Add(bed);
            if (strings?.Find(StringsName)?.GameObject.GetComponent<MeshRenderer>() is { } cross) rendStrings2.Add(cross);
            CollectGrips(child);
        }
    }

    private void CollectGrips(Transform holder)
    {
        var uchiti = holder.Find(GripHolder);
        if (uchiti is null) return;
        foreach (var grip in uchiti.Children) grips.Add(grip.GameObject);
    }

    public void SetStats(int grip, int frame, int strings, int dampener)
    {
        Init();
        SetGrip(grip);
        SetFrame(frame);
        SetStrings(strings);
        SetDampener(dampener);
    }

    public void SetGrip(int id) => ShowOnly(grips, id);

    public void SetDampener(int id) => ShowOnly(dampeners, id);

    /// <summary>Every frame renderer takes the frame material of <paramref name="id"/>; an id without one keeps the current.</summary>
    public void SetFrame(int id)
    {
        if (id < 0 || id >= matRacket.Length) return;
        foreach (var r in rendFrame) r.Color = matRacket[id];
        if (inShop) SpecColor = new Color(0.5f, 0.5f, 0.5f, 1f);
    }

    public void SetStrings(int id)
    {
        if (id < 0 || id >= matStrings.Length) return;
        foreach (var r in rendStrings) r.Color = matStrings[id];
        foreach (var r in rendStrings2) r.Color = matStrings[id];
    }

    private static void ShowOnly(List<GameObject> models, int id)
    {
        for (var i = 0; i < models.Count; i++) models[i].SetActive(i == id);
    }
}
