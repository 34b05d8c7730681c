using System.Collections;
using System.Numerics;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Engine.UI;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Match.Toss;

/// <summary>
/// Before the first point the user calls heads or tails and a spinning coin decides who serves first. The result
/// differs from the last toss's about two times in three; the spin takes 0.7 s of real time at any match speed.
/// </summary>
public sealed class CoinToss : Behaviour
{
    public const int HEADS = 0;
    public const int TAILS = 1;
    public const float SpinSeconds = 0.7f;
    public const float ResultSeconds = 1f;
    public const float FadeSeconds = 0.3f;
    public const float GrowTo = 1.4f;
    public const int HalfTurns = 10;

    public GameController? gc;
    public Transform? coin;
    public Label? txt1;
    public Button? btn1, btn2;
    /// <summary>The drawn coin; heads is gold, tails silver.</summary>
    public Image? face;
    public Engine.Rendering.Color headsColour = new(0.96f, 0.78f, 0.25f), tailsColour = new(0.78f, 0.8f, 0.84f);
    public AudioClip? sndCoinSpin;

    /// <summary>The user's call: 0 heads, 1 tails.</summary>
    public int side;
    /// <summary>Set once a call has been made; further calls are ignored.</summary>
    public bool tossing;
    /// <summary>The toss's result once drawn, else -1.</summary>
    public int result = -1;
    /// <summary>The coin's turn as Euler angles in degrees: half turns about y, face down to start.</summary>
    public Vector3 coinAngles;
    /// <summary>Real seconds the last spin took.</summary>
    public float spinTook;
    /// <summary>The toss is over and the first serve has been prepared.</summary>
    public bool done;

    public bool Showing => GameObject.ActiveSelf;

    private static State.CommonScript? Common => State.CommonScript.i;

    public void Bind()
    {
        if (btn1 != null) btn1.Clicked += _ => Heads();
        if (btn2 != null) btn2.Clicked += _ => Tails();
        GameObject.SetActive(false);
    }

    /// <summary>Shows the panel with the prompt and both buttons.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        if (txt1 != null) txt1.Text = gc?.GetText("CHOOSE_SIDE") ?? "";
        btn1?.GameObject.SetActive(true);
        btn2?.GameObject.SetActive(true);
        // The panel asks for an answer: Enter answers it, not whatever the keys last reached behind it.
        World.Ui.SetFocus(btn1, World.Ui.FocusVisible);
    }

    public void Heads() => Call(HEADS);

    public void Tails() => Call(TAILS);

    private void Call(int call)
    {
        if (tossing || !Showing) return;
        tossing = true;
        side = call;
        StartRoutine(Toss());
    }

    /// <summary>A fair coin, replaced with probability 1/3 by the opposite of the last result; stored at once.</summary>
    public int DrawResult()
    {
        var drawn = Random.Range(0, 2);
        var last = Common?.Store.GetInt(StoreSchema.LastCoinSide) ?? 0;
        if (Random.Range(0, 3) == 1) drawn = 1 - last;
        if (gc is { tutorialActive: true }) drawn = side;
        Common?.Store.SetInt(StoreSchema.LastCoinSide, drawn);
        return drawn;
    }

    private IEnumerator Toss()
    {
        Common?.playSound(sndCoinSpin, 1f);
        btn1?.GameObject.SetActive(false);
        btn2?.GameObject.SetActive(false);
        result = DrawResult();

        var s0 = coin?.LocalScale ?? Vector3.One;
        var y0 = coinAngles.Y;
        var t = 0f;
        while (true)
        {
            t += Time.UnscaledDeltaTime;
            var k = MathF.Min(1f, t / SpinSeconds);
            var grow = 1f + (GrowTo - 1f) * MathF.Sin(MathF.PI * k);
            coinAngles = new Vector3(180f, y0 + k * (result + HalfTurns) * 180f, 0f);
            ShowCoin(s0 * grow, coinAngles.Y);
            if (t >= SpinSeconds) break;
            yield return null;
        }
        spinTook = t;
        var userServes = result == side;
        if (gc != null) gc.servingPlayer = userServes ? MatchConstants.PLAYER : MatchConstants.AI;
        if (txt1 != null) txt1.Text = gc?.GetText(userServes ? "SERVING" : "RECEIVING") ?? "";
        ShowCoin(s0, coinAngles.Y);

        yield return new WaitSeconds(ResultSeconds);
        if (gc is null) yield break;
        yield return gc.FadeForegroundTo(1f, FadeSeconds);
        GameObject.SetActive(false);
        gc.PreparePlayersForServe();
        gc.MovePlayersToTargetPositions();
        gc.StartRoutine(gc.FadeForegroundTo(0f, FadeSeconds));
        gc.ShowScoreTable();
        gc.UpdateScoreTxt();
        done = true;
    }

    /// <summary>The drawn coin narrows as it turns edge-on and shows the face that is up.</summary>
    private void ShowCoin(Vector3 scale, float turn)
    {
        if (coin is null) return;
        var edge = MathF.Abs(MathF.Cos(turn * MathF.PI / 180f));
        coin.LocalScale = new Vector3(scale.X * MathF.Max(0.05f, edge), scale.Y, scale.Z);
        // An even number of half turns shows heads.
        if (face != null) face.Color = (int)MathF.Floor((turn + 90f) / 180f) % 2 == 0 ? headsColour : tailsColour;
    }
}
