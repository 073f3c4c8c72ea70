using System.Reflection;

namespace Vantoro.Engine;

/// <summary>
/// The game runtime with no window: scenes, components and the fixed 60 Hz frame. A host (the desktop window or a
/// test) feeds input and calls <see cref="Step"/> once per 1/60 s.
/// </summary>
public sealed class Runtime
{
    private static Runtime? _current;

    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _scenes = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _toStart = [];
    private readonly List<Component> _contactTargets = [];
    private readonly List<Node> _destroyNodes = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<Node> _persistent = [];
    private readonly Scene _persistentScene = new(-1, "persistent");
    private Scene? _building;
    private int? _pendingLoad;
    private SceneLoad? _pendingAsync;
    private bool _orderDirty;
    private float _physicsAccumulator;

    public Runtime()
    {
        _current = this;
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        ActiveScene = new Scene(-1, "empty");
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Particles = new ParticleRunner(this);
        Store = new KeyValueStore();
    }

    /// <summary>The runtime of this process. Game code reaches services through it.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime has been made.");

    public static bool Exists => _current is not null;

    public Clock Clock { get; } = new();

    public Input Input { get; } = new();

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; }

    public ParticleRunner Particles { get; }

    public KeyValueStore Store { get; set; }

    /// <summary>The screen in pixels, which the host keeps up to date.</summary>
    public Screen Screen { get; } = new();

    public Scene ActiveScene { get; private set; }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    internal List<Camera> Cameras { get; } = [];

    public int ActiveSceneIndex => ActiveScene.BuildIndex;

    /// <summary>Nodes that survive scene loads.</summary>
    public Scene PersistentScene => _persistentScene;

    internal Scene SceneForNewNodes => _building ?? ActiveScene;

    /// <summary>Counts the exceptions that component hooks, delayed calls and tweens have thrown.</summary>
    public int ExceptionCount { get; private set; }

    public bool IsPaused { get; private set; }

    public IReadOnlyList<Component> LiveComponents => _components;

    public void RegisterScene(int buildIndex, string name, Action<Scene> build) => _scenes[buildIndex] = (name, build);

    public bool HasScene(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>Replaces the active scene at the end of this frame; code after the call still runs.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
        {
            Log.Warning($"Scene {buildIndex} is not in the build.");
            return;
        }

        _pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene while the current one runs on; it switches a couple of frames later.</summary>
    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        var op = new SceneLoad(buildIndex);
        if (!_scenes.ContainsKey(buildIndex))
        {
            Log.Warning($"Scene {buildIndex} is not in the build.");
            return op;
        }

        _pendingAsync = op;
        return op;
    }

    /// <summary>Keeps a root node and its children alive across scene loads.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        while (node.Parent is not null) node = node.Parent;
        if (node.Scene == _persistentScene) return;
        node.Scene.RemoveRoot(node);
        foreach (var n in node.SelfAndDescendants()) n.Scene = _persistentScene;
        _persistentScene.AddRoot(node);
        _persistent.Add(node);
    }

    /// <summary>Loads a scene at once, outside the frame; hosts use it for the first scene.</summary>
    public void LoadSceneNow(int buildIndex) => SwitchScene(buildIndex);

    /// <summary>Builds nodes into the active scene as one batch: every creation runs before any start, in execution order.</summary>
    public void Build(Action build)
    {
        var outer = _building;
        _building = ActiveScene;
        _batch ??= [];
        try
        {
            build();
        }
        finally
        {
            _building = outer;
        }

        if (outer is null) FlushBatch();
    }

    private List<Component>? _batch;

    /// <summary>One frame of 1/60 s.</summary>
    public void Step()
    {
        Clock.Advance();
        Input.BeginFrame();
        Ui.ProcessInput();

        _physicsAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (_physicsAccumulator >= Clock.PhysicsStepSeconds - 1e-6f && steps < 8)
        {
            _physicsAccumulator -= Clock.PhysicsStepSeconds;
            steps++;
            RunHook(static c => c.OnPhysicsStep(), PhysicsHooks);
            Physics.Step(Clock.PhysicsStepSeconds);
        }

        if (steps == 8) _physicsAccumulator = 0f;

        RunStarts();
        RunHook(static c => c.OnFrame(), FrameHooks);
        Scheduler.Run();
        Routines.Run();
        Tweens.Run();
        RunHook(static c => c.OnLateFrame(), LateHooks);
        Particles.Run();
        Audio.Run();
        RunDestroys();
        RunPendingLoads();
        Store.Tick(Clock.RealTime);
    }

    /// <summary>Tells every component that the app went to the background or came back.</summary>
    public void SetAppPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in _components.ToArray())
        {
            if (c.IsActiveAndEnabled && c.Created) Guard(c, paused, static (c, p) => c.OnAppPause(p), nameof(Component.OnAppPause));
        }

        // After the pause hooks, so what they write goes to storage too.
        if (paused) Store.Flush();
    }

    public void SetAppFocus(bool focused)
    {
        Input.SetFocus(focused);
        foreach (var c in _components.ToArray())
        {
            if (c.IsActiveAndEnabled && c.Created) Guard(c, focused, static (c, f) => c.OnAppFocus(f), nameof(Component.OnAppFocus));
        }
    }

    /// <summary>
    /// Ends the app however it was asked to end: the app first goes to the background, as a phone's does before it
    /// stops, so what is kept only on pause is kept; then the quit hooks run and everything is written.
    /// </summary>
    public void Quit()
    {
        SetAppPaused(true);
        foreach (var c in _components.ToArray())
        {
            if (c.Created && !c.IsDestroyed) Guard(c, true, static (c, _) => c.OnAppQuit(), nameof(Component.OnAppQuit));
        }

        Store.FlushAndWait();
    }

    // --- life cycle ---
    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        _orderDirty = true;
        if (!c.Node.ActiveInHierarchy) return;
        if (_batch is not null && _building is not null)
        {
            _batch.Add(c);
            return;
        }

        Create(c);
    }

    internal void OnActiveChanged(Node node, bool active)
    {
        if (active)
        {
            var list = new List<Component>();
            foreach (var n in node.SelfAndDescendants())
            {
                if (n.ActiveInHierarchy) list.AddRange(n.Components);
            }

            if (_batch is not null && _building is not null)
            {
                _batch.AddRange(list);
                return;
            }

            foreach (var c in list) Create(c);
        }
        else
        {
            Routines.StopForNode(node);
            foreach (var n in node.SelfAndDescendants())
            {
                foreach (var c in n.Components)
                {
                    if (c.EnableCalled) CallDisable(c);
                }
            }
        }
    }

    private void FlushBatch()
    {
        var batch = _batch!;
        _batch = null;
        var ordered = batch.Distinct().OrderBy(OrderOf).ToList();
        foreach (var c in ordered)
        {
            if (!c.Created && !c.IsDestroyed && c.Node.ActiveInHierarchy)
            {
                c.Created = true;
                Guard(c, 0, static (c, _) => c.OnCreate(), nameof(Component.OnCreate));
            }
        }

        foreach (var c in ordered)
        {
            if (c.Created && c.Enabled && !c.EnableCalled && c.IsActiveAndEnabled) CallEnable(c);
        }
    }

    private void Create(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created)
        {
            c.Created = true;
            Guard(c, 0, static (c, _) => c.OnCreate(), nameof(Component.OnCreate));
        }

        if (c.Enabled && !c.EnableCalled && c.IsActiveAndEnabled) CallEnable(c);
    }

    internal void CallEnable(Component c)
    {
        if (!c.Created)
        {
            Create(c);
            return;
        }

        c.EnableCalled = true;
        if (!c.Started && !_toStart.Contains(c)) _toStart.Add(c);
        Guard(c, 0, static (c, _) => c.OnEnable(), nameof(Component.OnEnable));
    }

    internal void CallDisable(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        Guard(c, 0, static (c, _) => c.OnDisable(), nameof(Component.OnDisable));
    }

    private void RunStarts()
    {
        if (_toStart.Count == 0) return;
        var list = _toStart.OrderBy(OrderOf).ToList();
        _toStart.Clear();
        foreach (var c in list)
        {
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            Guard(c, 0, static (c, _) => c.OnStart(), nameof(Component.OnStart));
        }
    }

    private static readonly Dictionary<Type, (bool Frame, bool Physics, bool Late)> HookCache = [];
    private const int FrameHooks = 0;
    private const int PhysicsHooks = 1;
    private const int LateHooks = 2;

    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component);

    private static (bool Frame, bool Physics, bool Late) HooksOf(Type t)
    {
        if (!HookCache.TryGetValue(t, out var h))
        {
            h = (Overrides(t, nameof(Component.OnFrame)), Overrides(t, nameof(Component.OnPhysicsStep)), Overrides(t, nameof(Component.OnLateFrame)));
            HookCache[t] = h;
        }

        return h;
    }

    private List<Component>[] _hookLists = [[], [], []];

    private void RunHook(Action<Component> hook, int which)
    {
        if (_orderDirty) RebuildHookLists();

        // The lists are replaced, never changed, when components come and go, so a hook may add or destroy freely.
        var list = _hookLists[which];
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.Node.ActiveInHierarchy) continue;
            try
            {
                hook(c);
            }
            catch (Exception e)
            {
                ExceptionCount++;
                Log.Exception(e, $"{c}");
            }
        }
    }

    private void RebuildHookLists()
    {
        _components.RemoveAll(static c => c.IsDestroyed);
        var sorted = _components.Select((c, i) => (c, i)).OrderBy(p => OrderOf(p.c)).ThenBy(p => p.i).Select(p => p.c).ToList();
        _components.Clear();
        _components.AddRange(sorted);
        var lists = new List<Component>[] { [], [], [] };
        foreach (var c in _components)
        {
            var h = HooksOf(c.GetType());
            if (h.Frame) lists[FrameHooks].Add(c);
            if (h.Physics) lists[PhysicsHooks].Add(c);
            if (h.Late) lists[LateHooks].Add(c);
        }

        _hookLists = lists;
        _orderDirty = false;
    }

    private static readonly Dictionary<Type, int> OrderCache = [];

    private static int OrderOf(Component c)
    {
        var t = c.GetType();
        if (!OrderCache.TryGetValue(t, out var order))
        {
            order = t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
            OrderCache[t] = order;
        }

        return order;
    }

    private void Guard<T>(Component c, T arg, Action<Component, T> call, string hook)
    {
        try
        {
            call(c, arg);
        }
        catch (Exception e)
        {
            ExceptionCount++;
            Log.Exception(e, $"{c}.{hook}");
        }
    }

    /// <summary>Calls a contact hook on every component of a node, enabled or not.</summary>
    internal void SendContact(Node node, Action<Component> call)
    {
        // A hook may add or remove components, so walk a copy; the copy is reused, as contacts come every step.
        _contactTargets.Clear();
        _contactTargets.AddRange(node.Components);
        foreach (var c in _contactTargets)
        {
            if (!c.Created || c.IsDestroyed) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                ExceptionCount++;
                Log.Exception(e, $"{c} contact");
            }
        }
    }

    // --- destroys and loads ---
    internal void QueueDestroy(Node node)
    {
        if (node.DestroyQueued) return;
        node.DestroyQueued = true;
        _destroyNodes.Add(node);
    }

    internal void QueueDestroy(Component c)
    {
        if (!_destroyComponents.Contains(c)) _destroyComponents.Add(c);
    }

    private void RunDestroys()
    {
        while (_destroyNodes.Count > 0 || _destroyComponents.Count > 0)
        {
            var comps = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var nodes = _destroyNodes.ToArray();
            _destroyNodes.Clear();
            foreach (var n in nodes) DestroyNodeNow(n);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnableCalled) CallDisable(c);
        if (c.Created) Guard(c, 0, static (c, _) => c.OnDestroy(), nameof(Component.OnDestroy));
        c.IsDestroyed = true;
        Scheduler.CancelAll(c);
        Routines.StopAll(c);
        c.Node.RemoveComponent(c);
        Physics.OnComponentGone(c);
        _orderDirty = true;
    }

    private void DestroyNodeNow(Node node)
    {
        if (node.IsDestroyed) return;
        var all = node.SelfAndDescendants().ToList();
        foreach (var n in all)
        {
            foreach (var c in n.Components.ToArray())
            {
                if (c.EnableCalled) CallDisable(c);
            }
        }

        foreach (var n in all)
        {
            foreach (var c in n.Components.ToArray()) DestroyComponentNow(c);
            n.IsDestroyed = true;
        }

        if (node.Parent is null) node.Scene.RemoveRoot(node);
        node.Transform.DetachFromParent();
        _persistent.Remove(node);
    }

    private void RunPendingLoads()
    {
        if (_pendingAsync is { } op)
        {
            if (op.FramesLeft-- > 0) op.Progress = 0.9f;
            else
            {
                _pendingAsync = null;
                if (_pendingLoad is null)
                {
                    SwitchScene(op.Index);
                    op.Progress = 1f;
                    op.IsDone = true;
                }
            }
        }

        if (_pendingLoad is { } index)
        {
            _pendingLoad = null;
            SwitchScene(index);
        }
    }

    private void SwitchScene(int index)
    {
        DestroyScene();
        var (name, build) = _scenes[index];
        ActiveScene = new Scene(index, name);
        Physics.OnSceneChanged();
        SceneLeft?.Invoke();
        Build(() => build(ActiveScene));
        SceneLoaded?.Invoke(ActiveScene);
    }

    // Apart, so that nothing of the last scene stays on the stack while the next is built.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void DestroyScene()
    {
        foreach (var root in ActiveScene.Roots.ToArray()) QueueDestroy(root);
        RunDestroys();
        _toStart.RemoveAll(static c => c.IsDestroyed);
        // The hook lists let go of the destroyed components now, not at the next frame's first hook.
        if (_orderDirty) RebuildHookLists();
    }

    /// <summary>
    /// Raised once the last scene is destroyed and before the next is built: the moment to free what it left, so
    /// that the two are never held at once.
    /// </summary>
    public event Action? SceneLeft;

    /// <summary>Raised after a scene has been built and its components created.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Counts exceptions from component hooks; hosts that fail a run on exceptions read it.</summary>
    internal void CountException() => ExceptionCount++;
}
