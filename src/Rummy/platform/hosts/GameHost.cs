using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// Owns the frame loop: input, the clock, timers and sequences, tweens, the scene tick and the view tree.
/// The headless host and the window host differ only in where frames and pointer events come from and
/// whether anything is drawn.
/// </summary>
public abstract class GameHost
{
    public const float DesignWidth = 1280f;
    public const float DesignHeight = 720f;

    protected GameHost()
    {
        MainThread.Clear();
        Root = new View("Root") { Size = new Vector2(DesignWidth, DesignHeight), Pivot = Vector2.Zero };
        Scenes = new View("Scenes") { Size = Root.Size, Pivot = Vector2.Zero };
        Overlay = new View("Overlay") { Size = Root.Size, Pivot = Vector2.Zero };
        Root.AddChild(Scenes);
        Root.AddChild(Overlay);
        Scheduler = new Scheduler();
        PlatformClock = Scheduler.CreatePlatformClock();
        Tweens = new TweenRunner();
        Input = new InputRouter(Root);
        SceneManager = new SceneManager(Scenes);
        ToastLayer = new ToastLayer(Overlay);
        FocusRing = Overlay.Add(new FocusRingView(Input));
    }

    /// <summary>The whole table, 1280 × 720 design units, origin top-left.</summary>
    public View Root { get; }

    /// <summary>Where scenes build their views.</summary>
    public View Scenes { get; }

    /// <summary>Above every scene: toasts, the loading spinner, ads.</summary>
    public View Overlay { get; }

    /// <summary>The game's time: every timer, sequence, tween and per-frame update of the game runs on it.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>
    /// Time that always runs, frame by frame: what lives outside the game (the advert networks) keeps its
    /// own timers here, and the host measures its frames by it.
    /// </summary>
    public Scheduler PlatformClock { get; }

    /// <summary>
    /// True while the game's time stands still, as an app's does on a phone while a full-screen advert
    /// covers it: the game's clock, tweens and updates get no time; input and the overlay go on.
    /// </summary>
    public Func<bool>? IsGameTimeStopped;

    public TweenRunner Tweens { get; }
    public InputRouter Input { get; }
    public SceneManager SceneManager { get; }
    public ToastLayer ToastLayer { get; }

    /// <summary>The outline over the control that has the keyboard focus.</summary>
    public FocusRingView FocusRing { get; }

    /// <summary>
    /// Runs at the end of every frame's update, before the frame is drawn, and once more when the window
    /// closes: the game stores what the frame changed here.
    /// </summary>
    public Action? SaveChanges { get; set; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds (drawing is the subclass's business).</summary>
    public void Frame(float deltaSeconds)
    {
        MainThread.Drain();
        var gameSeconds = IsGameTimeStopped?.Invoke() == true ? 0f : deltaSeconds;
        SceneManager.Tick();
        Tweens.BeginFrame();
        PlatformClock.Advance(deltaSeconds);
        Scheduler.Advance(gameSeconds);
        Tweens.Update(gameSeconds);
        Scheduler.ResumeTweenWaits();
        SceneManager.Update(gameSeconds);
        UpdateViews(deltaSeconds, gameSeconds);
        SaveChanges?.Invoke();
    }

    // The overlay (adverts, toasts, the loading indicator) always gets the frame's time; the rest the game's.
    private void UpdateViews(float deltaSeconds, float gameSeconds)
    {
        var layers = Root.Children;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            layer.UpdateTree(layer == Overlay ? deltaSeconds : gameSeconds);
        }
    }
}
