/// <summary>
/// A value with a default that any number of sources can override; the last override in list order is in force.
/// <see cref="OnUpdate"/> is raised with the value in force after each recomputation.
/// </summary>
public sealed class Overridable<T>
{
    private static readonly EqualityComparer<T> comparer = EqualityComparer<T>.Default;

    private readonly List<Item> _items = new();
    private T _defaultValue;
    private T _currentValue;

    public Overridable(T defaultValue, Action<T>? onUpdate = null)
    {
        _defaultValue = defaultValue;
        _currentValue = defaultValue;
        if (onUpdate is not null)
        {
            OnUpdate += onUpdate;
        }
    }

    /// <summary>Raised with the value in force after every change of the override list (also when that value stayed the same).</summary>
    public event Action<T>? OnUpdate;

    /// <summary>The value in force.</summary>
    public T Value => _currentValue;

    /// <summary>The value while no override exists; writing it recomputes (with the event) only when there is no override.</summary>
    public T DefaultValue
    {
        get => _defaultValue;
        set
        {
            if (comparer.Equals(value, _defaultValue))
            {
                return;
            }

            _defaultValue = value;
            if (_items.Count == 0)
            {
                Recompute();
            }
        }
    }

    /// <summary>Sets the override of a source: replaced in place when it has one (nothing when the value is the same), appended otherwise.</summary>
    public void Add(object source, T value)
    {
        var item = Find(source);
        if (item is null)
        {
            _items.Add(new Item(source, value));
        }
        else if (comparer.Equals(item.value, value))
        {
            return;
        }
        else
        {
            item.value = value;
        }

        Recompute();
    }

    /// <summary>Moves the source's override to <paramref name="index"/> (appended when the index is past the end).</summary>
    public void Insert(object source, T value, int index)
    {
        var existing = Find(source);
        if (existing is not null)
        {
            _items.Remove(existing);
        }

        var item = new Item(source, value);
        if (index < _items.Count)
        {
            _items.Insert(index, item);
        }
        else
        {
            _items.Add(item);
        }

        Recompute();
    }

    /// <summary>Removes the source's override; nothing (no event) when it has none.</summary>
    public void Remove(object source)
    {
        var item = Find(source);
        if (item is null)
        {
            return;
        }

        _items.Remove(item);
        Recompute();
    }

    /// <summary>Removes every override.</summary>
    public void Reset()
    {
        _items.Clear();
        Recompute();
    }

    /// <summary>Whether any override holds the value.</summary>
    public bool Contains(T value) => _items.Exists(item => comparer.Equals(item.value, value));

    private Item? Find(object source) => _items.Find(item => ReferenceEquals(item.source, source));

    private void Recompute()
    {
        _currentValue = _items.Count > 0 ? _items[^1].value : _defaultValue;
        OnUpdate?.Invoke(_currentValue);
    }

    /// <summary>One source's override.</summary>
    public sealed class Item
    {
        public Item(object source, T value)
        {
            this.source = source;
            this.value = value;
        }

        public object source;
        public T value;
    }
}
