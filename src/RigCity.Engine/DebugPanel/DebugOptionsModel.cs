using System.ComponentModel;
using System.Reflection;

namespace RigCity.Engine;

/// <summary>
/// The debug panel's view of an options object, read by reflection: public instance properties of type int, float,
/// bool, string or an enumeration become options (editable when they have a public setter), public parameterless
/// methods declared by the object's own types become buttons. Options are grouped by category in order of first
/// appearance; within a category properties come first, then buttons, each in declaration order. When the object
/// implements <see cref="INotifyPropertyChanged"/>, <see cref="Changed"/> passes its notifications on (an empty name
/// means every option) until <see cref="Dispose"/>.
/// </summary>
public sealed class DebugOptionsModel : IDisposable
{
    private readonly INotifyPropertyChanged? notifier;

    /// <summary>Reads the options of <paramref name="options"/>.</summary>
    public DebugOptionsModel(object options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Target = options;
        Options = Read(options);
        var categories = new List<string>();
        foreach (var option in Options)
        {
            if (!categories.Contains(option.Category))
            {
                categories.Add(option.Category);
            }
        }

        Categories = categories;
        notifier = options as INotifyPropertyChanged;
        if (notifier is not null)
        {
            notifier.PropertyChanged += OnPropertyChanged;
        }
    }

    /// <summary>Raised with a property name when the options object says it changed ("" for all).</summary>
    public event Action<string>? Changed;

    /// <summary>The options object.</summary>
    public object Target { get; }

    /// <summary>Every option in display order.</summary>
    public IReadOnlyList<DebugOption> Options { get; }

    /// <summary>The categories in display order ("" for options without one).</summary>
    public IReadOnlyList<string> Categories { get; }

    /// <summary>The option of a member name, or null.</summary>
    public DebugOption? Find(string name)
    {
        foreach (var option in Options)
        {
            if (option.Name == name)
            {
                return option;
            }
        }

        return null;
    }

    /// <summary>Stops listening to the options object.</summary>
    public void Dispose()
    {
        if (notifier is not null)
        {
            notifier.PropertyChanged -= OnPropertyChanged;
        }
    }

    private static List<DebugOption> Read(object options)
    {
        var type = options.GetType();
        var fields = new List<(string Category, int Token, DebugOption Option)>();
        var buttons = new List<(string Category, int Token, DebugOption Option)>();
        var firstSeen = new List<string>();
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(static p => p.MetadataToken);
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).OrderBy(static m => m.MetadataToken);
        foreach (var member in properties.Cast<MemberInfo>().Concat(methods))
        {
            var category = member.GetCustomAttribute<DebugCategoryAttribute>()?.Category ?? string.Empty;
            switch (member)
            {
                case PropertyInfo property when property.GetMethod?.IsPublic == true && property.GetIndexParameters().Length == 0 && KindOf(property.PropertyType) is { } kind:
                    fields.Add((category, member.MetadataToken, new DebugOption(options, member, kind, category)));
                    break;
                case MethodInfo method when IsButton(method):
                    buttons.Add((category, member.MetadataToken, new DebugOption(options, member, DebugOptionKind.Action, category)));
                    break;
                default:
                    continue;
            }

            if (!firstSeen.Contains(category))
            {
                firstSeen.Add(category);
            }
        }

        var result = new List<DebugOption>();
        foreach (var category in firstSeen)
        {
            result.AddRange(fields.Where(f => f.Category == category).Select(f => f.Option));
            result.AddRange(buttons.Where(b => b.Category == category).Select(b => b.Option));
        }

        return result;
    }

    private static bool IsButton(MethodInfo method) =>
        !method.IsSpecialName && !method.IsGenericMethodDefinition && method.GetParameters().Length == 0
        && method.DeclaringType != typeof(object) && method.DeclaringType?.Assembly == method.ReflectedType?.Assembly
        && method.GetBaseDefinition().DeclaringType != typeof(object);

    private static DebugOptionKind? KindOf(Type type)
    {
        if (type == typeof(int))
        {
            return DebugOptionKind.Integer;
        }

        if (type == typeof(float))
        {
            return DebugOptionKind.Float;
        }

        if (type == typeof(bool))
        {
            return DebugOptionKind.Toggle;
        }

        if (type == typeof(string))
        {
            return DebugOptionKind.Text;
        }

        return type.IsEnum ? DebugOptionKind.Enumeration : null;
    }

    private void OnPropertyChanged(object? sender, PropertyChangedEventArgs args) => Changed?.Invoke(args.PropertyName ?? string.Empty);
}
