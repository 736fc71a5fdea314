using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// Delivers contact hooks: to every live component of the collider's object, and, when the collider
/// moves with a body on another object, to that object's components too.
/// </summary>
internal static class PhysicsEvents
{
    public static void TriggerEnter(Collider self, Collider other) => Deliver(self, ContactHook.TriggerEnter, other, default);

    public static void TriggerExit(Collider self, Collider other) => Deliver(self, ContactHook.TriggerExit, other, default);

    public static void Collision(Collider self, in Collision hit) => Deliver(self, ContactHook.Collision, hit.Other, hit);

    private static void Deliver(Collider self, ContactHook kind, Collider other, in Collision hit)
    {
        if (!self.Exists())
        {
            return;
        }

        DeliverTo(self.Object, kind, other, hit);
        var body = self.AttachedRigidbody;
        if (body is not null && body.Object != self.Object)
        {
            DeliverTo(body.Object, kind, other, hit);
        }
    }

    private static void DeliverTo(SceneObject target, ContactHook kind, Collider other, in Collision hit)
    {
        var components = target.Components;
        // Index loop: a hook may add components to the object it runs on.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive)
            {
                continue;
            }

            switch (kind)
            {
                case ContactHook.TriggerEnter:
                    component.RunTriggerEnter(other);
                    break;
                case ContactHook.TriggerExit:
                    component.RunTriggerExit(other);
                    break;
                default:
                    component.RunCollision(hit);
                    break;
            }
        }
    }
}
