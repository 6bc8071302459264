namespace RigCity.Engine;

/// <summary>
/// A timeline of tweens and callbacks played as one tween (<see cref="Tween.Sequence"/>). Build it in the frame it
/// is made: adding after it has started throws. A tween placed in a sequence leaves the host's list and is driven by
/// the sequence only; its own delay and loops (finite) count as part of its span. The sequence's own ease warps its
/// whole timeline and is linear unless set (the last <c>SetEase</c> wins). Incremental loops of a sequence restart.
/// Callbacks run when the timeline crosses their time, also going backwards in yoyo loops.
/// </summary>
public sealed class TweenSequence : TweenHandle
{
    private const float BeforeStart = -1f;

    private readonly List<Entry> entries = new();
    private float appendEnd;
    private float lastInsertTime;
    private float cursor = BeforeStart;
    private int cursorLoop;
    private bool locked;

    internal TweenSequence()
        : base(0f)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the sequence as it stands.</summary>
    public TweenSequence Append(TweenHandle tween) => Add(Math.Max(appendEnd, Duration), tween, null);

    /// <summary>Adds <paramref name="tween"/> at the start time of the tween or callback added last (0 when none).</summary>
    public TweenSequence Join(TweenHandle tween) => Add(lastInsertTime, tween, null);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds into the sequence.</summary>
    public TweenSequence Insert(float atTime, TweenHandle tween) => Add(CheckTime(atTime), tween, null);

    /// <summary>Lengthens the sequence by <paramref name="seconds"/> of nothing at its end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        EnsureOpen();
        appendEnd = Math.Max(appendEnd, Duration) + CheckTime(seconds);
        Duration = Math.Max(Duration, appendEnd);
        return this;
    }

    /// <summary>Adds a callback at the end of the sequence as it stands.</summary>
    public TweenSequence AppendCallback(Action callback) => Add(Math.Max(appendEnd, Duration), null, callback);

    /// <summary>Adds a callback at <paramref name="atTime"/> seconds into the sequence.</summary>
    public TweenSequence InsertCallback(float atTime, Action callback) => Add(CheckTime(atTime), null, callback);

    private protected override void Startup()
    {
        locked = true;
        SortEntries();
    }

    private protected override void ApplyAt(int loop, float t, bool fireCallbacks)
    {
        if (loop > cursorLoop)
        {
            for (var finished = cursorLoop; finished < loop; finished++)
            {
                var yoyoBack = LoopType == LoopType.Yoyo && (finished & 1) == 1;
                MoveCursor(yoyoBack ? 0f : Duration, fireCallbacks);
                if (LoopType != LoopType.Yoyo)
                {
                    MoveCursor(0f, false);
                    cursor = BeforeStart;
                }
            }
        }
        else if (loop < cursorLoop && LoopType != LoopType.Yoyo)
        {
            MoveCursor(0f, false);
            cursor = BeforeStart;
        }

        cursorLoop = loop;
        MoveCursor(Duration * EaseAt(loop, t, Ease.Linear), fireCallbacks);
        if (loop == 0 && t == 0f && !fireCallbacks)
        {
            cursor = BeforeStart;
        }
    }

    private protected override void Killing(bool notify)
    {
        foreach (var entry in entries)
        {
            entry.Tween?.KillNow(notify);
        }
    }

    private static float CheckTime(float seconds) =>
        seconds >= 0f && float.IsFinite(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Sequence times are zero or more seconds.");

    private TweenSequence Add(float time, TweenHandle? tween, Action? callback)
    {
        EnsureOpen();
        var span = 0f;
        if (tween is not null)
        {
            CheckNestable(tween);
            tween.Owner = this;
            span = tween.TotalSpan;
        }
        else
        {
            ArgumentNullException.ThrowIfNull(callback);
        }

        entries.Add(new Entry(time, span, tween, callback));
        lastInsertTime = time;
        Duration = Math.Max(Duration, time + span);
        return this;
    }

    private void CheckNestable(TweenHandle tween)
    {
        if (ReferenceEquals(tween, this))
        {
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }

        if (tween.Owner is not null || tween.IsKilled || tween.IsStarted)
        {
            throw new ArgumentException("Only a new tween that has not started can be added to a sequence.", nameof(tween));
        }

        if (tween.Loops < 0 || tween.SpeedBased)
        {
            throw new ArgumentException("A tween in a sequence needs a known length: no endless loops, no speed-based duration.", nameof(tween));
        }
    }

    private void EnsureOpen()
    {
        if (locked || IsKilled)
        {
            throw new InvalidOperationException("A sequence can only be built before it starts.");
        }
    }

    private void SortEntries()
    {
        // Stable by time: entries at the same time keep the order they were added in.
        var ordered = entries.Select((entry, index) => (entry, index)).OrderBy(p => p.entry.Time).ThenBy(p => p.index).Select(p => p.entry).ToList();
        entries.Clear();
        entries.AddRange(ordered);
    }

    private void MoveCursor(float to, bool fireCallbacks)
    {
        var from = cursor;
        if (to >= from)
        {
            for (var i = 0; i < entries.Count && !IsKilled; i++)
            {
                var entry = entries[i];
                if (entry.Callback is not null)
                {
                    if (fireCallbacks && entry.Time > from && entry.Time <= to)
                    {
                        Notify(entry.Callback);
                    }
                }
                else if (to >= entry.Time && !entry.Tween!.IsAtEnd)
                {
                    Drive(entry, MathF.Min(to - entry.Time, entry.Span), fireCallbacks);
                }
            }
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0 && !IsKilled; i--)
            {
                var entry = entries[i];
                if (entry.Callback is not null)
                {
                    if (fireCallbacks && entry.Time >= to && entry.Time < from)
                    {
                        Notify(entry.Callback);
                    }
                }
                else if (entry.Tween!.IsStarted && to - entry.Time < entry.Tween.Position)
                {
                    Drive(entry, MathF.Max(to - entry.Time, 0f), fireCallbacks);
                }
            }
        }

        cursor = to;
    }

    private static void Drive(Entry entry, float position, bool fireCallbacks)
    {
        var tween = entry.Tween!;
        if (tween.TargetDestroyed)
        {
            tween.KillNow(notify: false);
            return;
        }

        tween.GoTo(position, fireCallbacks);
    }

    private readonly record struct Entry(float Time, float Span, TweenHandle? Tween, Action? Callback);
}
