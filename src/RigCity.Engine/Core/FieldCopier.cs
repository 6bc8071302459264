/*
 * Moves field values from one instance to another of the same type. For hands out a cached copier,
 * whose constructor picks the fields and, for classes, has Compile build the assignment delegate
 * that Copy runs. Structs go through CopyStruct instead, which works on a boxed clone by
 * reflection. Both paths use IsPlainValue to find the fields that need the CopyContext, which may
 * come back here for nested values.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace RigCity.Engine;

/// <summary>
/// Copies the designer fields of one type, through a delegate compiled once per type: plain values are assigned,
/// engine object references are remapped, everything else goes through <see cref="CopyContext.CopyValue"/>.
/// </summary>
internal sealed class FieldCopier
{
    private static readonly Dictionary<Type, FieldCopier> cache = new();
    private static readonly Dictionary<Type, bool> plainCache = new();
    /// <summary>
    /// GetMethod with a name alone finds public methods and throws when there are overloads, so
    /// Remap and CopyValue must stay public and single.
    /// </summary>
    private static readonly MethodInfo remapMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.Remap))!;
    private static readonly MethodInfo copyValueMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyValue))!;

    private readonly Action<object, object, CopyContext> copy;
    private readonly FieldInfo[] fields;

    private FieldCopier(Type type)
    {
        // Delegate fields are left out, so a copied class instance keeps what its own constructor
        // assigned instead of sharing the source's handlers.
        fields = StoredFields.Of(type).Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType)).ToArray();
        // The compiled body would unbox a struct into a local variable and change that, not the
        // boxed target, so structs rely on CopyStruct.
        copy = type.IsValueType ? static (_, _, _) => { } : Compile(type, fields);
    }

    public static FieldCopier For(Type type)
    {
        if (!cache.TryGetValue(type, out var copier))
        {
            copier = new FieldCopier(type);
            cache[type] = copier;
        }

        return copier;
    }

    /// <summary>True for types copied by plain assignment: primitives, enums, strings and structs without references.</summary>
    public static bool IsPlainValue(Type type)
    {
        if (plainCache.TryGetValue(type, out var plain))
        {
            return plain;
        }

        // The primitive test must precede the field test, since an int itself holds an int field
        // and the recursion would not end. A struct of three floats is plain; add a List field and
        // it is not.
        plain = type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
                || (type.IsValueType && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .All(f => IsPlainValue(f.FieldType)));
        plainCache[type] = plain;
        return plain;
    }

    public void Copy(object source, object target, CopyContext context) => copy(source, target, context);

    /// <summary>Copies a boxed struct, deep-copying its reference fields.</summary>
    public object CopyStruct(object boxed, CopyContext context)
    {
        if (IsPlainValue(boxed.GetType()))
        {
            return boxed;
        }

        // SetValue writes into the box it is given, so the clone keeps the source's value intact.
        // Fields not set below keep their cloned content.
        var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetObjectValue(boxed)!;
        foreach (var field in fields)
        {
            if (!IsPlainValue(field.FieldType))
            {
                field.SetValue(copy, context.CopyValue(field.GetValue(boxed)));
            }
        }

        return copy;
    }

    private static Action<object, object, CopyContext> Compile(Type type, FieldInfo[] fields)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var context = Expression.Parameter(typeof(CopyContext), "context");
        var typedSource = Expression.Variable(type, "from");
        var typedTarget = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedTarget, Expression.Convert(target, type)),
        };

        foreach (var field in fields)
        {
            var read = Expression.Field(typedSource, field);
            Expression value;
            if (IsPlainValue(field.FieldType))
            {
                value = read;
            }
            else
            {
                // A field declared as object or as an interface goes to CopyValue, which still
                // remaps an engine object found there at run time.
                var method = typeof(EngineObject).IsAssignableFrom(field.FieldType) ? remapMethod : copyValueMethod;
                var boxed = Expression.Convert(read, typeof(object));
                value = Expression.Convert(Expression.Call(context, method, boxed), field.FieldType);
            }

            body.Add(Expression.Assign(Expression.Field(typedTarget, field), value));
        }

        var block = Expression.Block(new[] { typedSource, typedTarget }, body);
        return Expression.Lambda<Action<object, object, CopyContext>>(block, source, target, context).Compile();
    }
}
