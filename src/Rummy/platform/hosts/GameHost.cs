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
        Tweens = new TweenRunner();
        Input = new InputRouter(Root);
        SceneManager = new SceneManager(Scenes);
        ToastLayer = new ToastLayer(Overlay);
        Toasts.Presenter = ToastLayer.Show;
    }

    /// <summary>The whole table, 1280 × 720 design units, origin top-left.</summary>
    public View Root { get; }

    /// <summary>Where scenes build their views.</summary>
    public View Scenes { get; }

    /// <summary>Above every scene: toasts, the loading spinner, ads.</summary>
    public View Overlay { get; }

    public Scheduler Scheduler { get; }
    public TweenRunner Tweens { get; }
    public InputRouter Input { get; }
    public SceneManager SceneManager { get; }
    public ToastLayer ToastLayer { get; }

    /// <summary>
    /// Runs at the end of every frame's update, before the frame is drawn, and once more when the window
    /// closes: the game stores what the frame changed here.
    /// </summary>
    public Action? SaveChanges { get; set; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds (drawing is the subclass's business).</summary>
    public void Frame(float deltaSeconds)
    {
        MainThread.Drain();
        SceneManager.Tick();
        Tweens.BeginFrame();
        Scheduler.Advance(deltaSeconds);
        Tweens.Update(deltaSeconds);
        Scheduler.ResumeTweenWaits();
        SceneManager.Update(deltaSeconds);
        Root.UpdateTree(deltaSeconds);
        SaveChanges?.Invoke();
    }
}
