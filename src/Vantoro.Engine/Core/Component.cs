using System.Collections;

namespace Vantoro.Engine;

/// <summary>
/// A behaviour on a node. The runtime calls the hooks a subclass overrides: <see cref="OnCreate"/> when the node is
/// first active, <see cref="OnStart"/> before its first enabled frame, then the frame and physics steps.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Node Node { get; internal set; } = null!;

    public Transform Transform => Node.Transform;

    public string Name => Node.Name;

    public static Runtime Runtime => Runtime.Current;

    public static Clock Clock => Runtime.Current.Clock;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>False while the component is switched off; a node's components all stop when the node is inactive.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !Created || !Node.ActiveInHierarchy) return;
            if (value) Runtime.Current.CallEnable(this);
            else Runtime.Current.CallDisable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Node.ActiveInHierarchy;

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Another collider entered a trigger on this node or its body, or this one entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnAppPause(bool paused)
    {
    }

    protected internal virtual void OnAppFocus(bool focused)
    {
    }

    protected internal virtual void OnAppQuit()
    {
    }

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => Node.GetComponentInParent<T>();

    /// <summary>Calls the method after a delay of scaled game time. It runs even while this component is disabled.</summary>
    public void Invoke(Action method, float delay) => Runtime.Current.Scheduler.Add(this, method, delay, -1f);

    /// <summary>Calls the method after a delay and then every period of scaled game time, until cancelled or destroyed.</summary>
    public void InvokeRepeating(Action method, float delay, float period) =>
        Runtime.Current.Scheduler.Add(this, method, delay, Math.Max(period, 1e-4f));

    public void CancelInvoke(Action method) => Runtime.Current.Scheduler.Cancel(this, method);

    public void CancelInvoke() => Runtime.Current.Scheduler.Cancel(this, null);

    public bool IsInvoking(Action method) => Runtime.Current.Scheduler.IsPending(this, method);

    public bool IsInvoking() => Runtime.Current.Scheduler.IsPending(this, null);

    /// <summary>Starts a routine; its first step runs at once. It ends when the node is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Current.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    public static void Destroy(Component component)
    {
        if (component is null || component.IsDestroyed) return;
        Runtime.Current.QueueDestroy(component);
    }

    public override string ToString() => $"{Node?.Name}:{GetType().Name}";
}

/// <summary>Orders a component's hooks against others: lower runs first. Components without it run at 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
