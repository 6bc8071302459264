using R3;

namespace Game.Input;

/// <summary>
/// A gear selector on the dashboard's screen layer: each click of <see cref="switchButton"/> steps to the next gear,
/// walking the list back and forth (with three gears 0, 1, 2, 1, 0, 1 …), and publishes its <see cref="Power"/>.
/// </summary>
public class SimpleShifter : Behaviour
{
    public Button? switchButton;

    /// <summary>Designer list, at least two entries.</summary>
    public List<Gear> gears = new();

    private const string TooFewGearsText = "SimpleShifter needs at least two gears to switch";

    private int _gearIndex;
    private int _iterator = 1;
    private readonly ReactiveProperty<float> _power = new(0f);

    /// <summary>The current gear's power.</summary>
    public ReadOnlyReactiveProperty<float> Power => _power;

    internal int GearIndex => _gearIndex;

    /// <summary>Steps to the next gear and applies it. With fewer than two gears nothing changes (a warning is logged).</summary>
    public void SwitchGear()
    {
        if (gears.Count < 2)
        {
            Log.Warning(TooFewGearsText, this);
            return;
        }

        _gearIndex += _iterator;
        if (_gearIndex == 0 || _gearIndex + 1 >= gears.Count)
        {
            _iterator = -_iterator;
        }

        ApplyGear();
    }

    protected override void Awake()
    {
        switchButton?.OnClick.AddListener(SwitchGear);
        ApplyGear();
    }

    protected override void OnDestroy() => switchButton?.OnClick.RemoveListener(SwitchGear);

    private void ApplyGear()
    {
        foreach (var gear in gears)
        {
            gear.SetActive(false);
        }

        if (_gearIndex < 0 || _gearIndex >= gears.Count)
        {
            return;
        }

        var current = gears[_gearIndex];
        _power.Value = current.power;
        foreach (var spriteInfo in current.spriteInfos)
        {
            spriteInfo.Apply();
        }

        current.SetActive(true);
    }

    /// <summary>One gear: its power, the objects shown only while it is current, and the pictures it sets.</summary>
    [Serializable]
    public class Gear
    {
        public float power;
        public List<SceneObject?> activeObjects = new();
        public List<SpriteInfo> spriteInfos = new();

        internal void SetActive(bool value)
        {
            foreach (var activeObject in activeObjects)
            {
                if (activeObject.IsAlive())
                {
                    activeObject!.SetActive(value);
                }
            }
        }
    }

    /// <summary>A picture and colour that a gear puts on a screen image.</summary>
    [Serializable]
    public class SpriteInfo
    {
        public Image? image;
        public Sprite? sprite;
        public Color color = new(1f, 1f, 1f, 1f);

        public void Apply()
        {
            if (image.IsAlive())
            {
                image!.Sprite = sprite;
                image.Color = color;
            }
        }
    }
}
