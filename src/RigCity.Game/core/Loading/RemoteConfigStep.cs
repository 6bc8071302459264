namespace LoadingSystem;

/// <summary>One step of applying the remote configuration: the field it reads and what it does with the record.</summary>
public sealed record RemoteConfigStep(string Field, Action<VornKitGameConfig> Apply)
{
    /// <summary>A step handing one JSON text of the record to its owner's reader.</summary>
    public static RemoteConfigStep Json(string field, Func<VornKitGameConfig, string?> text, Action<string?> owner) =>
        new(field, config => owner(text(config)));
}
