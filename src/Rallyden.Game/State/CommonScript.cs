using Rallyden.Engine.Audio;
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.State;

/// <summary>
/// The game state that outlives every screen: the next match's set-up and the sound settings.
/// Reached through <see cref="i"/>: each world registers its own instance when it wakes.
/// </summary>
public sealed class CommonScript : Behaviour
{
    public const int GAME_CAREER = 0;
    public const int GAME_QUICK = 1;
    public const int GAME_TRAINING = 2;
    public const int GAME_VIDUVI = 3;

    public const int TRAINING_ACCURACY = 0;
    public const int TRAINING_POWER = 1;
    public const int TRAINING_ENDURANCE = 2;
    public const int TRAINING_SPEED = 3;
    public const int TRAINING_ONBOARD_RETURN = 4;
    public const int TRAINING_ONBOARD_SERVE = 5;

    /// <summary>
    /// The active world's game state. When none is registered yet, the root object "Common" is looked up and its
    /// game state registered, so the first caller finds it whichever woke first.
    /// </summary>
    public static CommonScript? i
    {
        get
        {
            var world = ActiveWorld.Current;
            if (world is null) return null;
            var registered = world.Services.Get<CommonScript>();
            if (registered != null) return registered;
            var found = world.Find("Common")?.GetComponent<CommonScript>();
            if (found is { IsDestroyed: false }) world.Services.Register(found);
            return found is { IsDestroyed: false } ? found : null;
        }
    }

    public int gameType = GAME_QUICK;
    public int activeCourt;
    public int difficulty = 1;
    public bool training;
    public int trainingType;
    /// <summary>Game sounds are on.</summary>
    public bool sounds = true;
    /// <summary>Menu click sounds are on.</summary>
    public bool menuSounds = true;
    /// <summary>The buttons' click sound.</summary>
    public AudioClip? sndClick;
    /// <summary>Language index 0 to 6 (English, German, Spanish, French, Italian, Portuguese, Russian).</summary>
    public int language;

    /// <summary>The match controller of the running match, if any.</summary>
    public Match.GameController? gameController;
    /// <summary>The live main menu, if any.</summary>
    public Behaviour? menuController;

    /// <summary>A match tree is loaded (its controller exists and is not destroyed).</summary>
    public bool MatchLoaded => gameController is { IsDestroyed: false };
    /// <summary>The menu tree is loaded.</summary>
    public bool MenuLoaded => menuController is { IsDestroyed: false };

    protected override void Awake() => World.Services.Register(this);

    protected override void OnDestroy() => World.Services.Unregister(this);

    /// <summary>Plays a clip once on the effects channel when game sounds are on.</summary>
    public void playSound(AudioClip? clip, float volume) => playSound(clip, volume, volume);

    /// <summary>As <see cref="playSound(AudioClip?, float)"/>; the pitch argument has no effect.</summary>
    public void playSound(AudioClip? clip, float pitch, float volume)
    {
        _ = pitch;
        if (!sounds || clip is null) return;
        World.Audio.PlayOneShot(clip, volume);
    }

    /// <summary>Whether the running match is a drill of the given type.</summary>
    public bool IsDrill(int type) => training && trainingType == type;

    /// <summary>A drill runs whose contacts end the point as in a match (power and serve drills).</summary>
    public bool IsJudgedDrill => training && (trainingType == TRAINING_POWER || trainingType == TRAINING_ONBOARD_SERVE);
}
