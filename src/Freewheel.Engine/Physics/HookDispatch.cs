using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Physics;

/// <summary>
/// Raises trigger and contact hooks on the live components of a collider's object, and of its rigid
/// body's object when that is another one. A failing handler is logged and does not stop the others.
/// </summary>
internal static class HookDispatch
{
    public static void TriggerEnter(Collider receiver, RigidBody? receiverBody, Collider other) =>
        Raise<ITriggerEnter, Collider>(receiver, receiverBody, other, static (hook, o) => hook.OnTriggerEnter(o), nameof(ITriggerEnter.OnTriggerEnter));

    public static void TriggerExit(Collider receiver, RigidBody? receiverBody, Collider other) =>
        Raise<ITriggerExit, Collider>(receiver, receiverBody, other, static (hook, o) => hook.OnTriggerExit(o), nameof(ITriggerExit.OnTriggerExit));

    public static void ContactEnter(Contact contact) =>
        Raise<IContactEnter, Contact>(contact.Collider, contact.Collider.AttachedRigidBody, contact, static (hook, c) => hook.OnContactEnter(c), nameof(IContactEnter.OnContactEnter));

    // The calls are static lambdas, cached once: raising allocates nothing.
    private static void Raise<THook, TArg>(Collider receiver, RigidBody? receiverBody, TArg arg, Action<THook, TArg> call, string hookName)
        where THook : class
    {
        RaiseOn(receiver.SceneObject, arg, call, hookName);
        var bodyObject = receiverBody?.SceneObject;
        if (bodyObject != null && bodyObject != receiver.SceneObject) RaiseOn(bodyObject, arg, call, hookName);
    }

    private static void RaiseOn<THook, TArg>(SceneObject obj, TArg arg, Action<THook, TArg> call, string hookName)
        where THook : class
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is not THook hook || !c.IsActiveAndEnabled) continue;
            try
            {
                call(hook, arg);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.{hookName} on '{obj.Name}': {e}");
            }
        }
    }
}
