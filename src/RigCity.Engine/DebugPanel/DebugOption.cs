using System.Globalization;
using System.Reflection;

namespace RigCity.Engine;

/// <summary>
/// One entry of the debug panel: a property of the options object (read through its getter, written through its
/// setter when it has one) or a parameterless method (a button). Exceptions thrown by the options object are logged
/// with the option's name and do not escape.
/// </summary>
public sealed class DebugOption
{
    private readonly object target;
    private readonly PropertyInfo? property;
    private readonly MethodInfo? method;

    internal DebugOption(object target, MemberInfo member, DebugOptionKind kind, string category)
    {
        this.target = target;
        property = member as PropertyInfo;
        method = member as MethodInfo;
        Kind = kind;
        Category = category;
        Name = member.Name;
        Label = member.GetCustomAttribute<DebugDisplayNameAttribute>()?.DisplayName ?? member.Name;
        Increment = member.GetCustomAttribute<DebugIncrementAttribute>()?.Increment ?? 1d;
        IsReadOnly = property is not null && property.SetMethod?.IsPublic != true;
    }

    /// <summary>The member's name (what property-changed notifications carry).</summary>
    public string Name { get; }

    /// <summary>The shown label.</summary>
    public string Label { get; }

    /// <summary>The category heading ("" when none).</summary>
    public string Category { get; }

    public DebugOptionKind Kind { get; }

    /// <summary>The − / + step of numbers.</summary>
    public double Increment { get; }

    /// <summary>True for properties without a public setter.</summary>
    public bool IsReadOnly { get; }

    /// <summary>The property's value now (null for buttons or when the getter threw).</summary>
    public object? GetValue()
    {
        if (property is null)
        {
            return null;
        }

        try
        {
            return property.GetValue(target);
        }
        catch (TargetInvocationException exception)
        {
            Log.Exception(exception.InnerException ?? exception);
            return null;
        }
    }

    /// <summary>The value as the panel shows it (invariant numbers, "on"/"off" for toggles).</summary>
    public string FormatValue() => GetValue() switch
    {
        null => string.Empty,
        bool flag => flag ? "on" : "off",
        float number => number.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        var other => other.ToString() ?? string.Empty,
    };

    /// <summary>Writes a value converted to the property's type; false (nothing written) for read-only options, buttons and unconvertible values.</summary>
    public bool SetValue(object? value)
    {
        if (property is null || IsReadOnly)
        {
            return false;
        }

        object? converted;
        try
        {
            converted = Convert(value, property.PropertyType);
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return false;
        }

        try
        {
            property.SetValue(target, converted);
            return true;
        }
        catch (TargetInvocationException exception)
        {
            Log.Exception(exception.InnerException ?? exception);
            return false;
        }
    }

    /// <summary>Steps the value: numbers by ± <see cref="Increment"/>, toggles flip, enumerations move to the next or previous defined value.</summary>
    public bool Step(int direction)
    {
        var value = GetValue();
        return Kind switch
        {
            DebugOptionKind.Integer => SetValue((int)value! + (int)Math.Round(direction * Increment)),
            DebugOptionKind.Float => SetValue((float)((float)value! + (direction * Increment))),
            DebugOptionKind.Toggle => SetValue(!(bool)value!),
            DebugOptionKind.Enumeration => SetValue(NextEnum(value!, direction)),
            _ => false,
        };
    }

    /// <summary>Runs the button's method.</summary>
    public void Invoke()
    {
        if (method is null)
        {
            return;
        }

        try
        {
            method.Invoke(target, null);
        }
        catch (TargetInvocationException exception)
        {
            Log.Exception(exception.InnerException ?? exception);
        }
    }

    private static object NextEnum(object value, int direction)
    {
        var values = Enum.GetValuesAsUnderlyingType(value.GetType());
        var all = new List<object>();
        foreach (var item in values)
        {
            all.Add(Enum.ToObject(value.GetType(), item));
        }

        var index = all.IndexOf(value);
        var next = ((index < 0 ? 0 : index + direction) % all.Count + all.Count) % all.Count;
        return all[next];
    }

    private static object? Convert(object? value, Type type)
    {
        if (value is null)
        {
            return type == typeof(string) ? null : throw new InvalidCastException("A value is needed.");
        }

        if (type.IsEnum)
        {
            return value is string name ? Enum.Parse(type, name, ignoreCase: true) : Enum.ToObject(type, value);
        }

        return value is string text && type != typeof(string)
            ? System.Convert.ChangeType(text, type, CultureInfo.InvariantCulture)
            : System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
    }
}
