namespace Ridgeway.Engine;

/// <summary>
/// One running game: its clocks, input, scenes, resources, subsystems and the frame loop. A host
/// (headless or windowed) fills the input, calls <see cref="RunFrame"/> and draws <see cref="DrawList"/>
/// (built only while <see cref="BuildsDrawList"/> is set: a host that draws nothing spares the work).
///
/// Frame order: (on the first frame only: every script hears that the app runs, then that it has focus) →
/// UI input → fixed steps of 0.02 s from scaled time (each: Start of new scripts,
/// FixedUpdate, one physics step with its contact messages, coroutines waiting for the step) →
/// Start of new scripts → Update → delayed calls and coroutines → tweens → LateUpdate → end-of-frame
/// coroutines → removals → a pending scene change → the calls asked for the frame's end → the draw list
/// (its particle systems advancing).
/// </summary>
public sealed class Runtime
{
    /// <summary>At most this many physics steps per frame; a slower frame lets the game run slow rather than spiral.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    [ThreadStatic] private static Runtime? current;

    /// <summary>The runtime of this thread (the last one created on it).</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException(
        "No engine runtime exists on this thread; a host creates one before scripts run.");

    public static bool HasCurrent => current is not null;

    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<GameObject> constructed = new();
    private readonly List<Action> frameEndCalls = new();
    private bool inFrame;
    private int constructionDepth;
    private int prototypeDepth;
    private bool behavioursNeedCompaction;
    private double fixedAccumulator;

    public TimeState Time { get; } = new();

    /// <summary>Scaled seconds carried towards the next fixed step. A replay restores the value its
    /// recording started with, so its steps fall into the same frames.</summary>
    public double FixedAccumulator { get => fixedAccumulator; set => fixedAccumulator = value; }
    public InputState Input { get; } = new();
    public ScreenState Screen { get; } = new();
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; } = new();
    public Layers Layers { get; } = new();
    public PhysicsWorld2D Physics { get; }
    public UiSystem Ui { get; }
    public TweenRunner Tweens { get; }
    public RenderSystem Rendering { get; }
    public AudioSystem Audio { get; }
    public PlatformServices Platform { get; }
    public DrawList DrawList { get; } = new();

    /// <summary>Whether each frame ends by building <see cref="DrawList"/>. A window draws it; a
    /// headless run leaves it off (the draw list then stays as it was) unless it reads it, as tests do.</summary>
    public bool BuildsDrawList { get; set; } = true;
    internal Scheduler Scheduler { get; }

    /// <summary>When true (tests), an exception thrown by a script propagates; otherwise it is logged and the frame goes on.</summary>
    public bool RethrowScriptExceptions { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop through <see cref="Shutdown"/>.</summary>
    public bool QuitRequested { get; private set; }

    public Runtime(PlatformServices? platform = null, IAudioBackend? audioBackend = null)
    {
        current = this;
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld2D(this);
        Ui = new UiSystem(this);
        Tweens = new TweenRunner(this);
        Rendering = new RenderSystem(this);
        Audio = new AudioSystem(this, audioBackend ?? new SilentAudioBackend());
        Platform = platform ?? new PlatformServices();
    }

    /// <summary>Makes this runtime the current one of the calling thread again.</summary>
    public void MakeCurrent() => current = this;

    public void Quit() => QuitRequested = true;

    // ---------------------------------------------------------------- the frame

    public void RunFrame(float unscaledDeltaSeconds)
    {
        current = this;
        inFrame = true;
        try { RunFrameSteps(unscaledDeltaSeconds); }
        finally { inFrame = false; }
    }

    /// <summary>
    /// Runs <paramref name="call"/> at the end of the frame now running, after its scene change and before
    /// its draw list; between frames (a host's or a test's own call), at once. The caller asks once per frame.
    /// </summary>
    public void AtFrameEnd(Action call)
    {
        if (inFrame) frameEndCalls.Add(call);
        else call();
    }

    private void RunFrameSteps(float unscaledDeltaSeconds)
    {
        Time.BeginFrame(unscaledDeltaSeconds);
        Input.BeginFrame(Time.FrameCount);
        if (Time.FrameCount == 1) ReportStarted();
        Ui.ProcessInput();

        fixedAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (fixedAccumulator >= TimeState.FixedStep - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= TimeState.FixedStep;
            FixedStep();
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > TimeState.FixedStep)
            fixedAccumulator = TimeState.FixedStep;

        RunStarts();
        RunPhase(UpdatePhase.Update);
        Scheduler.RunDueInvokes();
        Scheduler.ResumeCoroutines(afterFixedStep: false, endOfFrame: false);
        Tweens.Update();
        RunPhase(UpdatePhase.LateUpdate);
        Audio.Update();
        Scheduler.ResumeCoroutines(afterFixedStep: false, endOfFrame: true);
        Scheduler.RunDueDestroys();
        ProcessDestroys();
        Scenes.ProcessPending();
        CompactBehaviours();
        RunFrameEndCalls();
        if (BuildsDrawList) BuildDrawList();
    }

    private void RunFrameEndCalls()
    {
        // A call may ask for another; it runs in this frame too.
        for (int i = 0; i < frameEndCalls.Count; i++) frameEndCalls[i]();
        frameEndCalls.Clear();
    }

    private void FixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            RunStarts();
            RunPhase(UpdatePhase.FixedUpdate);
            Physics.Step(TimeState.FixedStep);
            Time.FixedTime += TimeState.FixedStep;
            Scheduler.ResumeCoroutines(afterFixedStep: true, endOfFrame: false);
        }
        finally { Time.InFixedStep = false; }
    }

    /// <summary>Builds this frame's draw list: the world as the main camera sees it, then the UI on top.</summary>
    public void BuildDrawList()
    {
        DrawList.Clear();
        Rendering.AppendWorld(DrawList);
        Ui.AppendDrawCommands(DrawList);
    }

    private void RunStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.Started || !b.Live) continue;
            b.Started = true;
            Guard(static s => s.Start(), b, b);
        }
        pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    /// <summary>Which of the behaviours' per-frame callbacks a pass calls.</summary>
    private enum UpdatePhase { Update, LateUpdate, FixedUpdate }

    /// <summary>Calls one callback on every live, started behaviour, in order.</summary>
    private void RunPhase(UpdatePhase phase)
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Live && b.Started) GuardUpdate(b, phase);
        }
    }

    private void GuardUpdate(Behaviour b, UpdatePhase phase)
    {
        if (RethrowScriptExceptions)
        {
            Dispatch(b, phase);
            return;
        }
        try { Dispatch(b, phase); }
        catch (Exception e) { LogScriptException(b, e); }
    }

    private static void Dispatch(Behaviour b, UpdatePhase phase)
    {
        switch (phase)
        {
            case UpdatePhase.Update: b.Update(); break;
            case UpdatePhase.LateUpdate: b.LateUpdate(); break;
            default: b.FixedUpdate(); break;
        }
    }

    /// <summary>Runs a script callback; a failure is logged (or rethrown in tests) and the frame goes on.</summary>
    internal void Guard(Action call, Component owner)
    {
        if (RethrowScriptExceptions) { call(); return; }
        try { call(); }
        catch (Exception e) { LogScriptException(owner, e); }
    }

    internal void Guard<T>(Action<T> call, T arg, Component owner)
    {
        if (RethrowScriptExceptions) { call(arg); return; }
        try { call(arg); }
        catch (Exception e) { LogScriptException(owner, e); }
    }

    private static void LogScriptException(Component owner, Exception e) =>
        Log.Exception($"{owner.GetType().Name} on '{owner.NameForMessages}'", e);

    /// <summary>Calls an action on every live script, in creation order (focus, pause and quit notifications).</summary>
    public void ForEachLiveBehaviour(Action<Behaviour> action)
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Live) Guard(action, b, b);
        }
    }

    public void SendApplicationFocus(bool hasFocus) => ForEachLiveBehaviour(b => b.OnApplicationFocus(hasFocus));
    public void SendApplicationPause(bool paused) => ForEachLiveBehaviour(b => b.OnApplicationPause(paused));

    /// <summary>
    /// A phone tells a starting app once that it runs (not paused) and has focus; scripts that start up
    /// on that notice (the splash) hear it here, after the first scene woke and before any Start.
    /// </summary>
    private void ReportStarted()
    {
        SendApplicationPause(false);
        SendApplicationFocus(true);
    }

    /// <summary>The quit path of every host: scripts hear focus lost and pause, so whatever saves on focus loss runs.</summary>
    public void Shutdown()
    {
        current = this;
        SendApplicationFocus(false);
        SendApplicationPause(true);
        Audio.Shutdown();
    }

    // ---------------------------------------------------------------- construction

    /// <summary>While a template or scene is being built, Awake and OnEnable wait until the whole tree is placed.</summary>
    internal void BeginConstruction() => constructionDepth++;

    internal void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        var built = constructed.ToArray();
        constructed.Clear();
        foreach (var go in built)
            if (!go.IsDestroyed && go.ActiveInHierarchyUnchecked) AwakenObject(go);
    }

    /// <summary>Prototypes are template trees kept for reading their settings: no scene, never awake.</summary>
    internal void BeginPrototype() => prototypeDepth++;
    internal void EndPrototype() => prototypeDepth--;

    internal bool BuildingPrototype => prototypeDepth > 0;

    internal void OnGameObjectCreated(GameObject go)
    {
        if (prototypeDepth > 0) { go.IsPrototype = true; return; }
        Scenes.AddRoot(go);
        if (constructionDepth > 0) constructed.Add(go);
        else go.Awakened = true;
    }

    internal void OnComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (go.IsPrototype || constructionDepth > 0 && !go.Awakened) return;
        if (!go.ActiveInHierarchyUnchecked) return;
        AwakenComponent(c);
    }

    private void AwakenObject(GameObject go)
    {
        go.Awakened = true;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].Awakened && !list[i].IsDestroyed) AwakenComponent(list[i]);
    }

    private void AwakenComponent(Component c)
    {
        c.Awakened = true;
        Guard(static x => x.Awake(), c, c);
        if (c.IsDestroyed || c.IsDestroyPending) return;
        if (c.EnabledUnchecked && c.GameObject.ActiveInHierarchyUnchecked) SetComponentLive(c, true);
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool active)
    {
        if (root.IsPrototype) return;
        ApplyActive(root, active);
    }

    private void ApplyActive(GameObject go, bool active)
    {
        if (go.IsDestroyed) return;
        if (!go.ActiveSelf && active) return;
        if (active)
        {
            if (constructionDepth > 0 && !go.Awakened) return;
            var list = go.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsDestroyed) continue;
                if (!c.Awakened) AwakenComponent(c);
                else if (c.EnabledUnchecked && !c.Live) SetComponentLive(c, true);
            }
            go.Awakened = true;
        }
        else
        {
            var list = go.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.Live) SetComponentLive(c, false);
                if (c is Behaviour b) Scheduler.ForgetOwner(b, cancelInvokes: false);
            }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) ApplyActive(child, active);
        }
    }

    internal void SetComponentLive(Component c, bool live)
    {
        if (c.Live == live) return;
        c.Live = live;
        if (c is Behaviour b)
        {
            if (live)
            {
                if (!behaviours.Contains(b)) behaviours.Add(b);
                if (!b.Started) pendingStart.Add(b);
            }
            else behavioursNeedCompaction = true;
        }
        // Static lambdas are cached; a method group would be a new delegate on every call.
        if (live) Guard(static x => x.OnEnable(), c, c);
        else Guard(static x => x.OnDisable(), c, c);
    }

    private void CompactBehaviours()
    {
        if (!behavioursNeedCompaction) return;
        // In place, without a predicate delegate: this runs in the frames where a script went.
        int kept = 0;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i].Live) behaviours[kept++] = behaviours[i];
        behaviours.RemoveRange(kept, behaviours.Count - kept);
        behavioursNeedCompaction = false;
    }

    // ---------------------------------------------------------------- destruction

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0) Scheduler.ScheduleDestroy(obj, delay);
        else MarkForDestroy(obj);
    }

    internal void MarkForDestroy(EngineObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending) return;
        if (obj is Transform) throw new InvalidOperationException(
            "A transform cannot be destroyed on its own; destroy its game object.");
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    private void ProcessDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>Removes an object at once: OnDisable and OnDestroy for every component, children first.</summary>
    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                var children = go.Transform.ChildList;
                for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].GameObject);
                var list = go.ComponentList;
                for (int i = list.Count - 1; i >= 0; i--) DestroyComponent(list[i], removeFromOwner: false);
                if (go.Transform.ParentUnchecked is not null) go.Transform.DetachFromParentForDestroy();
                else go.Scene?.RemoveRoot(go);
                go.IsDestroyed = true;
                break;
            case Component c:
                DestroyComponent(c, removeFromOwner: true);
                break;
        }
    }

    private void DestroyComponent(Component c, bool removeFromOwner)
    {
        if (c.IsDestroyed) return;
        if (c.Live) SetComponentLive(c, false);
        if (c is Behaviour b) Scheduler.ForgetOwner(b, cancelInvokes: true);
        if (c.Awakened) Guard(static x => x.OnDestroy(), c, c);
        var owner = c.GameObject;
        c.IsDestroyed = true;
        if (removeFromOwner) owner.RemoveComponent(c);
    }
}
