using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Physics;

/// <summary>
/// Raises trigger and contact hooks on the live components of a collider's object, and of its rigid
/// body's object when that is another one. A failing handler is logged and does not stop the others.
/// </summary>
internal static class HookDispatch
{
    public static void TriggerEnter(Collider receiver, Collider other)
    {
        TriggerEnterOn(receiver.SceneObject, other);
        var bodyObject = receiver.AttachedRigidBody?.SceneObject;
        if (bodyObject != null && bodyObject != receiver.SceneObject) TriggerEnterOn(bodyObject, other);
    }

    public static void TriggerExit(Collider receiver, Collider other)
    {
        TriggerExitOn(receiver.SceneObject, other);
        var bodyObject = receiver.AttachedRigidBody?.SceneObject;
        if (bodyObject != null && bodyObject != receiver.SceneObject) TriggerExitOn(bodyObject, other);
    }

    public static void ContactEnter(Contact contact)
    {
        var receiver = contact.Collider;
        ContactEnterOn(receiver.SceneObject, contact);
        var bodyObject = receiver.AttachedRigidBody?.SceneObject;
        if (bodyObject != null && bodyObject != receiver.SceneObject) ContactEnterOn(bodyObject, contact);
    }

    private static void TriggerEnterOn(SceneObject obj, Collider other)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is not ITriggerEnter hook || !c.IsActiveAndEnabled) continue;
            try
            {
                hook.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.OnTriggerEnter on '{obj.Name}': {e}");
            }
        }
    }

    private static void TriggerExitOn(SceneObject obj, Collider other)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is not ITriggerExit hook || !c.IsActiveAndEnabled) continue;
            try
            {
                hook.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.OnTriggerExit on '{obj.Name}': {e}");
            }
        }
    }

    private static void ContactEnterOn(SceneObject obj, Contact contact)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is not IContactEnter hook || !c.IsActiveAndEnabled) continue;
            try
            {
                hook.OnContactEnter(contact);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.OnContactEnter on '{obj.Name}': {e}");
            }
        }
    }
}
