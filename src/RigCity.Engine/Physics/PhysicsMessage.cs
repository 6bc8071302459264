/*
 * Numbers the physics messages and records, per behaviour type, which ones it overrides. Get
 * reflects over a type on first request and caches the result, and Handles then answers with a
 * single bit test.
 */
using System.Reflection;

namespace RigCity.Engine;

/// <summary>The six physics messages, in the order of <see cref="PhysicsMessageInfo"/>'s flags.</summary>
internal enum PhysicsMessage
{
    /// <summary>
    /// The values double as bit positions and as indexes into Methods, and dispatch relies on
    /// collisions being 0 to 2 and triggers 3 to 5, so all of these must change together.
    /// </summary>
    CollisionEnter = 0,
    CollisionStay = 1,
    CollisionExit = 2,
    TriggerEnter = 3,
    TriggerStay = 4,
    TriggerExit = 5,
}

/// <summary>Which physics messages a behaviour type overrides, found once per type.</summary>
internal sealed class PhysicsMessageInfo
{
    private static readonly Dictionary<Type, PhysicsMessageInfo> Cache = new();
    private static readonly (string Name, Type Argument)[] Methods =
    {
        ("OnCollisionEnter", typeof(Collision)),
        ("OnCollisionStay", typeof(Collision)),
        ("OnCollisionExit", typeof(Collision)),
        ("OnTriggerEnter", typeof(Collider)),
        ("OnTriggerStay", typeof(Collider)),
        ("OnTriggerExit", typeof(Collider)),
    };

    private readonly int flags;

    private PhysicsMessageInfo(Type type)
    {
        for (var i = 0; i < Methods.Length; i++)
        {
            var method = type.GetMethod(Methods[i].Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, new[] { Methods[i].Argument }, null);
            // A method still declared by Behaviour itself was not overridden. Overriding only
            // OnTriggerEnter (index 3) gives flags 8, which Handles finds as 1 << 3.
            if (method is not null && method.DeclaringType != typeof(Behaviour))
            {
                flags |= 1 << i;
            }
        }
    }

    public bool Handles(PhysicsMessage message) => (flags & (1 << (int)message)) != 0;

    public static PhysicsMessageInfo Get(Type type)
    {
        if (!Cache.TryGetValue(type, out var info))
        {
            info = new PhysicsMessageInfo(type);
            Cache[type] = info;
        }

        return info;
    }
}
