namespace TransitionSystem;

/// <summary>The kinds of full-screen transition; <see cref="None"/> covers nothing and calls back at once.</summary>
public enum TransitionType
{
    None = 0,
    Fade = 1,
}
