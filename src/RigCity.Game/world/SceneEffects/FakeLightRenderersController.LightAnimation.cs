public partial class FakeLightRenderersController
{
    /// <summary>One stage of a fake light: settings to start from and, for a final stage, settings to end at.</summary>
    [Serializable]
    public class LightAnimation
    {
        /// <summary>What the scene does after a stage's removal.</summary>
        public enum FinalAction
        {
            None = 0,
            Remove = 1,
        }

        /// <summary>Seconds a move between settings takes.</summary>
        public float duration;

        public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
        public FakeLightSettings startSettings = new();
        public bool isFinal;
        public FakeLightSettings finalSettings = new();

        /// <summary>The light takes <see cref="startSettings"/> at once.</summary>
        public void SetStartSettingsImmediately(FakeLight light)
        {
            ArgumentNullException.ThrowIfNull(light);
            light.SetSettings(startSettings);
        }

        /// <summary>Moves the light from its current settings to <see cref="startSettings"/>, then calls back.</summary>
        public void PlayToStartSettings(FakeLight light, Action? onFinish) => PlayTo(light, startSettings).OnComplete(onFinish);

        /// <summary>A final stage moves the light to <see cref="finalSettings"/> and reports Remove; any other reports None at once.</summary>
        public void PlayAnimation(FakeLight light, Action<FinalAction>? onFinish)
        {
            if (!isFinal)
            {
                onFinish?.Invoke(FinalAction.None);
                return;
            }

            PlayTo(light, finalSettings).OnComplete(() => onFinish?.Invoke(FinalAction.Remove));
        }

        private TweenHandle PlayTo(FakeLight light, FakeLightSettings target)
        {
            ArgumentNullException.ThrowIfNull(light);
            var from = light.CreateSettings();
            return Tween.Value(0f, 1f, duration, t => light.SetSettings(FakeLightSettings.Lerp(from, target, t)))
                .SetEase(curve)
                .SetTarget(light);
        }
    }
}
