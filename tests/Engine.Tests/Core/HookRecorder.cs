using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tests.Core;

/// <summary>Writes "name:Hook" for every hook into a log shared by the recorders of one test.</summary>
public class HookRecorder : Behaviour
{
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "";

    /// <summary>Runs inside Awake (to add components or change state from there).</summary>
    public Action<HookRecorder>? OnAwake { get; set; }

    public Action<HookRecorder>? OnStart { get; set; }

    public Action<HookRecorder>? OnUpdate { get; set; }

    protected void Write(string hook) => Log.Add(Label.Length == 0 ? hook : $"{Label}:{hook}");

    protected override void Awake()
    {
        Write("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start()
    {
        Write("Start");
        OnStart?.Invoke(this);
    }

    protected override void FixedUpdate() => Write("FixedUpdate");

    protected override void Update()
    {
        Write("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Write("LateUpdate");

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    protected override void OnApplicationFocus(bool hasFocus) => Write($"Focus({hasFocus})");

    protected override void OnApplicationPause(bool paused) => Write($"Pause({paused})");

    protected override void OnApplicationQuit() => Write("Quit");

    /// <summary>Adds a recorder to <paramref name="go"/> with a label and the shared log; Awake runs at once on an active object.</summary>
    public static T Add<T>(GameObject go, List<string> log, string label = "", Action<HookRecorder>? onAwake = null) where T : HookRecorder, new()
    {
        // The log and label must be in place before AddComponent runs Awake, so they go through a staging slot.
        t_pending = (log, label, onAwake);
        try
        {
            return go.AddComponent<T>();
        }
        finally
        {
            t_pending = null;
        }
    }

    public static HookRecorder Add(GameObject go, List<string> log, string label = "", Action<HookRecorder>? onAwake = null) =>
        Add<HookRecorder>(go, log, label, onAwake);

    [ThreadStatic]
    private static (List<string> Log, string Label, Action<HookRecorder>? OnAwake)? t_pending;

    public HookRecorder()
    {
        if (t_pending is { } p)
        {
            Log = p.Log;
            Label = p.Label;
            OnAwake = p.OnAwake;
        }
    }
}
