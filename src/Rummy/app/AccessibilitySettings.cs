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

    public bool FourColourDeck { get; private set; }
    public bool LargeIndices { get; private set; }
    public bool ReducedMotion { get; private set; }
    public bool OutlinedSelection { get; private set; }

    /// <summary>Runs after a switch changed, so what is on screen can follow.</summary>
    public event Action? Changed;

    /// <summary>Reads the switches from the store; an unreadable value is off.</summary>
    public static AccessibilitySettings Load(IKeyValueStore store)
    {
        Inst = new AccessibilitySettings
        {
            FourColourDeck = store.GetInt(PlayerKeys.FourColourDeck, 0) == 1,
            LargeIndices = store.GetInt(PlayerKeys.LargeIndices, 0) == 1,
            ReducedMotion = store.GetInt(PlayerKeys.ReducedMotion, 0) == 1,
            OutlinedSelection = store.GetInt(PlayerKeys.OutlinedSelection, 0) == 1,
        };
        Inst.ApplyMotion();
        return Inst;
    }

    /// <summary>Turns the switch stored under <paramref name="key"/> over, stores it and applies it; false for an unknown key.</summary>
    public bool Toggle(string key)
    {
        switch (key)
        {
            case PlayerKeys.FourColourDeck:
                FourColourDeck = !FourColourDeck;
                break;
            case PlayerKeys.LargeIndices:
                LargeIndices = !LargeIndices;
                break;
            case PlayerKeys.ReducedMotion:
                ReducedMotion = !ReducedMotion;
                break;
            case PlayerKeys.OutlinedSelection:
                OutlinedSelection = !OutlinedSelection;
                break;
            default:
                return false;
        }
        Services.Store.SetInt(key, IsOn(key) ? 1 : 0);
        Log.Line("Accessibility: " + key + (IsOn(key) ? " on" : " off"));
        ApplyMotion();
        Changed?.Invoke();
        return true;
    }

    public bool IsOn(string key) => key switch
    {
        PlayerKeys.FourColourDeck => FourColourDeck,
        PlayerKeys.LargeIndices => LargeIndices,
        PlayerKeys.ReducedMotion => ReducedMotion,
        PlayerKeys.OutlinedSelection => OutlinedSelection,
        _ => false,
    };

    // The tween layer holds the one switch every animation passes through.
    private void ApplyMotion()
    {
        if (TweenRunner.Inst != null)
        {
            TweenRunner.Inst.LongestSeconds = ReducedMotion ? ReducedMotionSeconds : null;
        }
    }
}
