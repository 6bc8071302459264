using System.Diagnostics.CodeAnalysis;
using CurrencySystem;
using Ui;

namespace Managers;

/// <summary>
/// The game's handles on the user interface: the camera that draws it, the root canvas, the event system, and the
/// HUD currency counters, which it shows and hides together.
/// </summary>
public class UiManager : SingletonComponent<UiManager>
{
    public Camera? uiCamera;
    public Canvas? canvas;
    public EventSystem? eventSystem;
    public List<BaseCurrencyCounter> currencyCounters = new();

    public Camera? UiCamera => uiCamera;

    public Canvas? Canvas => canvas;

    public EventSystem? EventSystem => eventSystem;

    /// <summary>The first listed counter of the currency; false and null when there is none.</summary>
    public bool TryGetCurrencyCounter(CurrencyType currencyType, [NotNullWhen(true)] out BaseCurrencyCounter? counter)
    {
        foreach (var candidate in currencyCounters)
        {
            if (candidate.IsAlive() && candidate.Type == currencyType)
            {
                counter = candidate;
                return true;
            }
        }

        counter = null;
        return false;
    }

    /// <summary>The first listed counter of class <typeparamref name="T"/> or a class derived from it; false and null when there is none.</summary>
    public bool TryGetCurrencyCounter<T>([NotNullWhen(true)] out T? counter)
        where T : BaseCurrencyCounter
    {
        foreach (var candidate in currencyCounters)
        {
            if (candidate is T match && match.IsAlive())
            {
                counter = match;
                return true;
            }
        }

        counter = null;
        return false;
    }

    /// <summary>Shows every counter in list order (each runs its whole show again, also when shown).</summary>
    public void ShowCurrencyCounters(bool immediately)
    {
        foreach (var counter in currencyCounters)
        {
            if (counter.IsAlive())
            {
                counter.Show(immediately);
            }
        }
    }

    /// <summary>Hides every counter in list order.</summary>
    public void HideCurrencyCounters(bool immediately)
    {
        foreach (var counter in currencyCounters)
        {
            if (counter.IsAlive())
            {
                counter.Hide(immediately);
            }
        }
    }
}
