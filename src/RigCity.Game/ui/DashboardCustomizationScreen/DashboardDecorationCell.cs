using Core.ShopSystem;
using CurrencySystem;
using DashboardDecorSystem;
using QelKit.UiSystem;
using R3;
using Ui;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>
/// One decoration in the garage: its picture (grey while the player does not own it), its price while it is for sale,
/// an owned look, an equipped mark and a selection frame. An empty slot hides itself.
/// </summary>
public class DashboardDecorationCell : AnimatedButton
{
    public const string NoCostText = "CostValue NOT FOUND";

    public ViewAnimation? selectAnimation;
    public ViewAnimation? equipAnimation;
    public ViewAnimation? unlockAnimation;
    public RawImage? openImage;
    public PriceLabel? priceLabel;

    private readonly ReactiveProperty<ShopCellState> _currentState = new(ShopCellState.None);
    private readonly EngineEvent<DashboardDecorationCell> _onCellClick = new();
    private DashboardDecorationType _type;
    private ShopItemBase? _shopItem;
    private CostValue? _costValue;

    public DashboardDecorationType Type => _type;

    public ShopItemBase? ShopItem => _shopItem;

    public CostValue? CostValue => _costValue;

    public ReadOnlyReactiveProperty<ShopCellState> CurrentState => _currentState;

    /// <summary>Raised with the cell on its click.</summary>
    public EngineEvent<DashboardDecorationCell> OnCellClick => _onCellClick;

    /// <summary>
    /// Takes the entry's decoration, item and price (an empty slot keeps the previous ones) and shows its picture,
    /// shows the cell and sets its state (animated).
    /// </summary>
    public void Initialize(DashboardDecorationInfo? info, ShopCellState state)
    {
        if (info is not null)
        {
            _type = info.type;
            _shopItem = info.shopItem;
            _costValue = info.costValue;
            if (openImage.IsAlive())
            {
                openImage!.Texture = _shopItem.IsAlive() ? _shopItem!.OpenTexture : null;
            }
        }

        Show(false);
        SetState(state, false);
    }

    /// <summary>Shows the looks of the state; the picture is grey while the item is not owned.</summary>
    public void SetState(ShopCellState state, bool immediately)
    {
        switch (state)
        {
            case ShopCellState.Selected:
                unlockAnimation?.Show(true, null);
                equipAnimation?.Show(false, null);
                break;
            case ShopCellState.Opened:
                unlockAnimation?.Show(immediately, null);
                equipAnimation?.Hide(false, null);
                break;
            case ShopCellState.Purchasable:
                unlockAnimation?.ResetAnimation();
                equipAnimation?.ResetAnimation();
                UpdatePrice();
                priceLabel?.Show(immediately);
                break;
            case ShopCellState.Locked:
                unlockAnimation?.ResetAnimation();
                equipAnimation?.ResetAnimation();
                priceLabel?.Hide(true);
                UpdatePrice();
                break;
            default:
                if (openImage.IsAlive())
                {
                    openImage!.Texture = null;
                }

                equipAnimation?.Hide(true, null);
                unlockAnimation?.Show(true, null);
                Hide(false);
                break;
        }

        if (_shopItem.IsAlive() && openImage.IsAlive())
        {
            var material = _shopItem!.IsOpen ? DashboardCustomizationScreen.GrayscaleOffMaterial : DashboardCustomizationScreen.GrayscaleOnMaterial;
            if (material is not null)
            {
                openImage!.Material = material;
            }
        }

        _currentState.Value = state;
    }

    /// <summary>Shows the price and its currency (0 and none for a price that is not in a currency); a missing price is logged.</summary>
    public void UpdatePrice()
    {
        if (!_costValue.IsAlive())
        {
            Log.Error(NoCostText, this);
        }

        var price = _costValue as CurrencyCostValue;
        if (priceLabel.IsAlive())
        {
            priceLabel!.SetPrice(price?.CurrencyValue ?? 0);
            priceLabel.SetCurrencyType(price?.CurrencyType ?? CurrencyType.None);
        }
    }

    public void Select() => selectAnimation?.Show(false, null);

    public void UnSelect() => selectAnimation?.Hide(false, null);

    public void UnEquip() => SetState(ShopCellState.Opened, false);

    protected override void Awake()
    {
        base.Awake();
        OnClick.AddListener(() => _onCellClick.Invoke(this));
    }

    protected override void OnDestroy()
    {
        _onCellClick.RemoveAllListeners();
        _currentState.Dispose();
        base.OnDestroy();
    }
}
