namespace Rummy.Platform;

/// <summary>
/// Scenes by name. Loading happens "in the background": the new scene is built on a later frame
/// and replaces the current one, whose views are destroyed.
/// </summary>
public sealed class SceneManager
{
    public static SceneManager Inst = null!;

    private readonly Dictionary<string, Func<Scene>> _factories = new();
    private string? _pending;

    public SceneManager(View root)
    {
        Inst = this;
        Root = root;
    }

    public View Root { get; }
    public Scene? Current { get; private set; }
    public string CurrentName { get; private set; } = "";
    public bool IsLoading => _pending != null;

    public void Register(string name, Func<Scene> factory) => _factories[name] = factory;

    public void Load(string name)
    {
        if (!_factories.ContainsKey(name))
        {
            Log.Line("Unknown scene: " + name);
            return;
        }
        _pending = name;
    }

    /// <summary>Called by the host once per frame, before timers run.</summary>
    public void Tick()
    {
        if (_pending == null)
        {
            return;
        }
        var name = _pending;
        _pending = null;
        Current?.Unload();
        Root.DestroyChildren();
        var scene = _factories[name]();
        CurrentName = name;
        Current = scene;
        scene.Build(Root);
    }

    public void Update(float deltaSeconds) => Current?.Update(deltaSeconds);

    /// <summary>The back key goes to the current scene.</summary>
    public void Back() => Current?.OnBack();
}

/// <summary>A scene builds its views under the root and may tick each frame.</summary>
public abstract class Scene
{
    public abstract void Build(View root);

    public virtual void Update(float deltaSeconds)
    {
    }

    public virtual void OnBack()
    {
    }

    public virtual void Unload()
    {
    }
}
