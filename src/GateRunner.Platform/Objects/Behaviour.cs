using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Objects;

/// A component with lifecycle hooks. The lifecycle, once:
/// <list type="bullet">
/// <item><c>Awake</c> once, when the component first sits on an object active in the
/// hierarchy: at once for <c>AddComponent</c>/<c>Instantiate</c>, and for a loaded scene
/// on every behaviour of the scene before any <c>Start</c>. A disabled behaviour is woken too.</item>
/// <item><c>OnEnable</c>/<c>OnDisable</c> whenever it becomes (in)active and enabled.</item>
/// <item><c>Start</c> once, at the start of the first frame in which it is active and enabled;
/// a behaviour disabled at wake starts only when first enabled.</item>
/// <item>Per frame, only after <c>Start</c> and while active and enabled: fixed steps
/// (<c>FixedUpdate</c>, then physics events), UI events, <c>Update</c>, timed tasks,
/// animators, <c>LateUpdate</c>.</item>
/// <item><c>OnDestroy</c> at the end of the frame of <c>Destroy</c> (or of the scene's unload),
/// after <c>OnDisable</c>, only if it was woken.</item>
/// </list>
/// Hooks of a phase run in creation order, shifted by <see cref="ExecutionOrderAttribute"/>.
/// Timed tasks belong to the behaviour: they survive deactivation and disabling and end
/// when it is destroyed.
public abstract class Behaviour : Component
{
    internal bool awoken, started, enableSent, startQueued;
    internal int order;
    internal HookMask hooks;

    protected GameTime Time => World.Time;
    protected GameRandom Random => World.Random;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void CallTriggerStay(Collider c) => OnTriggerStay(c);
    internal void CallTriggerExit(Collider c) => OnTriggerExit(c);
    internal void CallCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void CallCollisionExit(Collision c) => OnCollisionExit(c);
    internal void CallTriggerEnter2D(Collider2D c) => OnTriggerEnter2D(c);
    internal void CallTriggerExit2D(Collider2D c) => OnTriggerExit2D(c);

    /// Starts a timed task; its first step runs inside this call.
    public TimedTask StartTask(IEnumerator<Wait?> routine) => World.Tasks.Start(this, routine);

    public void StopTask(TimedTask? task) => task?.Stop();

    public void StopAllTasks() => owner?.World.Tasks.StopAll(this);

    protected void Destroy(SceneObject? obj) => obj?.Destroy();

    protected void Destroy(Component? component) => component?.DestroyComponent();
}

[Flags]
internal enum HookMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
