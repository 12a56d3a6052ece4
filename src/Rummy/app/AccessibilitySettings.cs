using Rummy.Platform;

namespace Rummy.App;

/// <summary>
/// The player's ways to see and follow the game more easily: a four-colour deck, large card indices, reduced
/// motion and a selection shown by outline. Each switch is off by default, stored with the player data the
/// moment it changes, and takes effect at once.
/// </summary>
public sealed class AccessibilitySettings
{
    /// <summary>With reduced motion no tween runs longer than this.</summary>
    public const float ReducedMotionSeconds = 0.1f;

    public static AccessibilitySettings Inst = new();

    private bool _fourColourDeck;
    private bool _largeIndices;
    private bool _reducedMotion;
    private bool _outlinedSelection;

    public bool FourColourDeck => _fourColourDeck;
    public bool LargeIndices => _largeIndices;
    public bool ReducedMotion => _reducedMotion;
    public bool OutlinedSelection => _outlinedSelection;

    /// <summary>Reads the switches from the store; an unreadable value is off.</summary>
    public static AccessibilitySettings Load(IKeyValueStore store)
    {
        Inst = new AccessibilitySettings();
        foreach (var key in Keys)
        {
            Inst.Switch(key) = store.GetInt(key, 0) == 1;
        }
        Inst.ApplyMotion();
        return Inst;
    }

    /// <summary>The store keys of the switches, in the order the settings show them.</summary>
    public static readonly string[] Keys =
    {
        PlayerKeys.FourColourDeck, PlayerKeys.LargeIndices, PlayerKeys.ReducedMotion, PlayerKeys.OutlinedSelection,
    };

    /// <summary>Turns the switch stored under <paramref name="key"/> over, stores it and applies it; false for an unknown key.</summary>
    public bool Toggle(string key)
    {
        if (Array.IndexOf(Keys, key) < 0)
        {
            return false;
        }
        ref var on = ref Switch(key);
        on = !on;
        Services.Store.SetInt(key, on ? 1 : 0);
        Log.Line("Accessibility: " + key + (on ? " on" : " off"));
        ApplyMotion();
        return true;
    }

    public bool IsOn(string key) => Array.IndexOf(Keys, key) >= 0 && Switch(key);

    private ref bool Switch(string key)
    {
        switch (key)
        {
            case PlayerKeys.FourColourDeck:
                return ref _fourColourDeck;
            case PlayerKeys.LargeIndices:
                return ref _largeIndices;
            case PlayerKeys.ReducedMotion:
                return ref _reducedMotion;
            case PlayerKeys.OutlinedSelection:
                return ref _outlinedSelection;
            default:
                throw new ArgumentOutOfRangeException(nameof(key), key, "not an accessibility switch");
        }
    }

    // The tween layer holds the one switch every animation passes through.
    private void ApplyMotion()
    {
        if (TweenRunner.Inst != null)
        {
            TweenRunner.Inst.LongestSeconds = ReducedMotion ? ReducedMotionSeconds : null;
        }
    }
}
