/*
 * Runs a component's lifecycle from a few flags that make each hook fire at the right moment.
 * Activating the object runs Awake once, then CallEnable, which calls OnEnable and queues Start
 * with the scene in LoopScene; RunStart later calls Start if the component is still active.
 * Setting Enabled uses the same enable and disable steps, and DestroyNow closes whatever was
 * opened. The other members forward to the scene object, the host's finder and its scheduler;
 * those that go through SceneObject throw until Attach has set the owner.
 */
using System.Collections;
using System.Numerics;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.Time;

namespace ObservedFire.Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. Hooks run in this order:
/// Awake (created, or first activated) → OnEnable → Start (before the first Update) →
/// FixedUpdate (each physics step) / Update (each frame) / LateUpdate (after all Updates) →
/// OnDisable → OnDestroy. Contact hooks come from the physics world between fixed steps.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    internal bool Awoken;
    /// <summary>
    /// True from just before OnEnable until just before OnDisable; it keeps the two hooks paired
    /// whichever path asks for them.
    /// </summary>
    internal bool EnableCalled;
    internal bool Started;
    /// <summary>
    /// While true, CallEnable does not queue Start again. ComponentRegistry.Rehome reads it to
    /// carry a waiting Start over to the new scene.
    /// </summary>
    internal bool StartQueued;
    /// <summary>
    /// The scene whose loop holds this component, used to unregister or move it; while null,
    /// enabling queues no Start.
    /// </summary>
    internal Scene? LoopScene;

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");
    public Transform Transform => SceneObject.Transform;
    /// <summary>
    /// The name belongs to the scene object, so setting it here renames the object for its other
    /// components too. Reading falls back to the type name when unattached, which keeps ToString
    /// from throwing.
    /// </summary>
    public override string Name { get => _sceneObject?.Name ?? GetType().Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public GameHost Host => SceneObject.Host;
    public GameTime Time => Host.Time;
    public Logger Log => Host.Log;
    public InputState Input => Host.Input;
    public Scene Scene => SceneObject.Scene!;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before Awake, or while the object is inactive, only the flag changes;
            // OnObjectActivated acts on it later.
            if (_sceneObject is null || !IsAlive || !Awoken || !_sceneObject.ActiveInHierarchy) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAlive && Awoken && (_sceneObject?.ActiveInHierarchy ?? false);

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    // Lifecycle hooks.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Contact hooks, raised by the physics world.
    protected internal virtual void OnCollisionEnter(Contact contact) { }
    protected internal virtual void OnCollisionStay(Contact contact) { }
    protected internal virtual void OnCollisionExit(Contact contact) { }
    protected internal virtual void OnTriggerEnter(Contact contact) { }
    protected internal virtual void OnTriggerExit(Contact contact) { }

    /// <summary>
    /// Also runs on later activations, when Awake is skipped and only OnEnable follows.
    /// </summary>
    internal void OnObjectActivated()
    {
        if (!IsAlive) return;
        if (!Awoken)
        {
            // Set before the hook, so an activation caused by Awake itself cannot run Awake twice.
            Awoken = true;
            Awake();
            // Awake may have destroyed this component or deactivated its object, and OnEnable must
            // not follow then.
            if (!IsAlive || _sceneObject is null || !_sceneObject.ActiveInHierarchy) return;
        }
        if (_enabled) CallEnable();
    }

    internal void OnObjectDeactivated()
    {
        if (EnableCalled) CallDisable();
        // Routines stop even if the component was disabled, since clearing Enabled alone makes no
        // such call. OnDisable has already run, so a routine it starts is stopped too.
        Host.Scheduler.StopRoutines(this);
    }

    private void CallEnable()
    {
        if (EnableCalled) return;
        // Set before the hook, so enabling again from inside OnEnable returns at once.
        EnableCalled = true;
        OnEnable();
        // Start runs once in a component's life, so re-enabling after it queues nothing; IsAlive
        // is checked because OnEnable may have destroyed the component.
        if (!Started && !StartQueued && IsAlive) LoopScene?.QueueStart(this);
    }

    private void CallDisable()
    {
        if (!EnableCalled) return;
        EnableCalled = false;
        OnDisable();
    }

    internal void RunStart()
    {
        StartQueued = false;
        // If the component was disabled while waiting, Started stays false and the queue flag is
        // already clear, so the next CallEnable queues Start again.
        if (Started || !IsActiveAndEnabled) return;
        Started = true;
        Start();
    }

    internal void DestroyNow(bool objectWasActive = true)
    {
        if (!IsAlive) return;
        // Read through nullable steps because the Host property throws when unattached.
        var host = _sceneObject?.Scene?.Host;
        if (EnableCalled) CallDisable();
        // A component that was never activated had no Awake, so it gets no OnDestroy.
        if (Awoken) OnDestroy();
        host?.Scheduler.CancelAll(this);
        host?.Registry.Unregister(this);
        _sceneObject?.RemoveComponentInternal(this);
        // Cleared only after the hooks and the cleanup, so OnDisable and OnDestroy still see a
        // live, attached component.
        IsAlive = false;
        IsPendingDestroy = false;
    }

    // Components and objects.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Host.Find.ObjectOfType<T>(includeInactive);
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Host.Find.ObjectsOfType<T>(includeInactive);

    public static void Destroy(EngineObject? obj, float delaySeconds = 0) => SceneObject.Destroy(obj, delaySeconds);

    /// <summary>Builds an instance of <paramref name="template"/> under <paramref name="parent"/> (or at the scene root).</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(Scene, parent);

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = template.Instantiate(Scene, parent);
        // Applied once the template is built, so it replaces the placement the template gave.
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }

    // Delayed calls by name.

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="seconds"/>.
    /// The name is resolved now, so a misspelt name throws at once.</summary>
    public void Invoke(string methodName, float seconds) => Host.Scheduler.Invoke(this, methodName, seconds, -1);

    /// <summary>
    /// The first call comes after seconds; repeatRate takes the place of the -1 that Invoke passes
    /// for a single call.
    /// </summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        Host.Scheduler.Invoke(this, methodName, seconds, repeatRate);

    public void CancelInvoke() => Host.Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => Host.Scheduler.CancelInvokes(this, methodName);
    public bool IsInvoking() => Host.Scheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Host.Scheduler.IsInvoking(this, methodName);

    // Timed routines.

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Host.Scheduler.StartRoutine(this, routine);
    /// <summary>
    /// Null is accepted, so a caller can pass a field whose routine was never started.
    /// </summary>
    public void StopCoroutine(Coroutine? routine) { if (routine is not null) Host.Scheduler.StopRoutine(routine); }
    public void StopAllCoroutines() => Host.Scheduler.StopRoutines(this);
}
