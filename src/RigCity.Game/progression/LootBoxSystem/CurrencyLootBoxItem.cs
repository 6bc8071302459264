using System.Globalization;
using CurrencySystem;
using Managers;
using MTweens;

namespace LootBoxSystem;

/// <summary>A reward of an amount of one currency: always available; collected, it pays the amount and spawns the currency's fly-in effect, which its presentation flies to the counter.</summary>
public class CurrencyLootBoxItem : BaseLootBoxItem
{
    /// <summary>Move time of the fly-in to the counter.</summary>
    public const float EffectMoveDuration = 0.7f;

    private const float MinDistance = 0.00001f;

    public CurrencyType type;
    public int count;
    public MTweenAnimation? hideItemAnimation;
    public Text? text;

    public override LootBoxItemType Type => LootBoxItemType.Currency;

    public CurrencyType CurrencyType => type;

    public override bool CheckAvailable() => true;

    /// <summary>Pays the amount into the wallet (saved at once) and spawns the fly-in where the item is seen on the interface canvas.</summary>
    public override void CollectItem()
    {
        CurrencyData.Instance.Increase(type, count);
        CurrencyManager.Instance.CreateCurrencyEffector(type, EffectStartPoint());
    }

    /// <summary>Hides the item's picture and flies every spawned effect to its counter, hiding the counters afterwards; calls back when that collection ends.</summary>
    public override void ShowCollect(Action? callback)
    {
        SequenceSteps.Play(hideItemAnimation);
        CurrencyManager.Instance.CollectCurrencyEffector(EffectMoveDuration, true, callback);
    }

    protected override void Awake()
    {
        if (text.IsAlive())
        {
            text!.Value = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The point at the canvas's plane distance from the interface camera on the line towards the item's parent.
    private Vector3 EffectStartPoint()
    {
        var parent = Transform.Parent;
        var itemPosition = parent is not null ? parent.Position : Transform.Position;
        var ui = UiManager.InstanceIfExist;
        var camera = ui?.UiCamera;
        if (!camera.IsAlive())
        {
            return itemPosition;
        }

        var cameraPosition = camera!.Transform.Position;
        var offset = itemPosition - cameraPosition;
        var distance = offset.Length();
        var direction = distance > MinDistance ? offset / distance : Vector3.Zero;
        var planeDistance = ui!.Canvas.IsAlive() ? ui.Canvas!.PlaneDistance : 0f;
        return cameraPosition + direction * planeDistance;
    }
}
