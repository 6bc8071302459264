using R3;

namespace CharacterSystem;

/// <summary>
/// The passenger places of a stop or a passenger vehicle: seats that each hold one figure and entrance places (doors,
/// the stop's edge) that figures walk to and from. At creation it seats <see cref="startSpawnCount"/> random figures;
/// the passenger steps then take figures out, walk them over and seat them in the other container.
/// </summary>
public class PassengersContainer : Behaviour
{
    public const string NoAvailablePlaceText = "Not found available place on ";
    public const string PassengerPlaceName = "PassengerPlace";

    private const float EffectLead = 0.1f;
    private const float HiddenScale = 0.5f;

    public List<CharacterType> availableTypes = new();
    public int startSpawnCount;
    public List<PassengerPlace> passengerPlaces = new();
    public List<PassengerPlace> entrancePlaces = new();
    public SceneObject? addCharacterFX;
    public SceneObject? removeCharacterFX;

    private readonly List<PassengerPlace> _candidates = new();
    private int _entranceIndex;

    /// <summary>How many places hold a figure.</summary>
    public int SeatedCount
    {
        get
        {
            var count = 0;
            foreach (var place in passengerPlaces)
            {
                if (place.IsAlive() && !place.Available)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>How many places are free.</summary>
    public int FreeCount => CountPlaces() - SeatedCount;

    /// <summary>Up to <paramref name="count"/> figures from random taken places, which are freed; the figures stay where they are.</summary>
    public List<Character> GetCharacters(int count)
    {
        var characters = new List<Character>();
        for (var i = 0; i < count; i++)
        {
            var place = RandomPlace(available: false);
            if (place is null)
            {
                break;
            }

            place.RemoveCharacter(out var character);
            if (character.IsAlive())
            {
                characters.Add(character!);
            }
        }

        return characters;
    }

    /// <summary>
    /// Seats <paramref name="character"/> at a random free place (at scale zero when not <paramref name="isVisible"/>)
    /// and returns the place; with no free place it logs an error, destroys the figure and returns none.
    /// </summary>
    public PassengerPlace? AddCharacter(Character character, bool isVisible)
    {
        ArgumentNullException.ThrowIfNull(character);
        var place = RandomPlace(available: true);
        if (place is null)
        {
            Log.Error(NoAvailablePlaceText + Name, this);
            Destroy(character.SceneObject);
            return null;
        }

        place.SetCharacter(character);
        if (!isVisible)
        {
            character.Transform.LocalScale = Vector3.Zero;
        }

        return place;
    }

    /// <summary>The entrance places in turn (0, 1, 2, 0, …); none without entrances.</summary>
    public PassengerPlace? GetNextEntrance()
    {
        if (entrancePlaces.Count == 0)
        {
            return null;
        }

        if (_entranceIndex >= entrancePlaces.Count)
        {
            _entranceIndex = 0;
        }

        return entrancePlaces[_entranceIndex++];
    }

    /// <summary>The first entrance place; none without entrances.</summary>
    public PassengerPlace? GetEntrance() => entrancePlaces.Count == 0 ? null : entrancePlaces[0];

    /// <summary>The last entrance place; none without entrances.</summary>
    public PassengerPlace? GetExit() => entrancePlaces.Count == 0 ? null : entrancePlaces[^1];

    /// <summary>The removal effect at the figure at once, then 0.1 s later a shrink to half size over <paramref name="time"/> seconds, then <paramref name="callback"/>.</summary>
    public void HidePassenger(Character passenger, float time, Action? callback) => Rescale(passenger, removeCharacterFX, HiddenScale, time, callback);

    /// <summary>
    /// The arrival effect at the figure at once, then 0.1 s later a growth from nothing to full size over
    /// <paramref name="time"/> seconds, then <paramref name="callback"/>; the figure is unseen until it grows.
    /// </summary>
    public void ShowPassenger(Character passenger, float time, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(passenger);
        passenger.Transform.LocalScale = Vector3.Zero;
        Rescale(passenger, addCharacterFX, 1f, time, callback);
    }

    /// <summary>Adds a child "PassengerPlace" with a reset local placement to the seats: the editor command, also used by content code.</summary>
    public PassengerPlace AddPassengerPlace()
    {
        var place = SceneObject.CreateChild(PassengerPlaceName).AddComponent<PassengerPlace>();
        place.Transform.ResetLocal();
        passengerPlaces.Add(place);
        return place;
    }

    protected override void Awake()
    {
        var places = CountPlaces();
        if (startSpawnCount > places)
        {
            startSpawnCount = places;
        }

        for (var i = 0; i < startSpawnCount; i++)
        {
            var place = RandomPlace(available: true);
            var type = availableTypes.Count == 0 ? CharacterType.None : availableTypes[EngineRandom.Range(0, availableTypes.Count)];
            var character = CharacterManager.Instance.SpawnCharacter(type);
            if (place is null || character is null)
            {
                return;
            }

            place.SetCharacter(character);
        }
    }

    private void Rescale(Character passenger, SceneObject? effect, float scale, float time, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(passenger);
        if (effect.IsAlive())
        {
            Instantiate(effect!, passenger.Transform.Position, Quaternion.Identity, Transform);
        }

        EngineObservable.Timer(EffectLead).Subscribe(this, (_, _) =>
        {
            if (!passenger.IsAlive())
            {
                return;
            }

            passenger.Transform.TweenScale(scale, time).OnComplete(callback);
        }).AddTo(this);
    }

    private int CountPlaces()
    {
        var count = 0;
        foreach (var place in passengerPlaces)
        {
            if (place.IsAlive())
            {
                count++;
            }
        }

        return count;
    }

    // A uniformly random place that is free (or taken).
    private PassengerPlace? RandomPlace(bool available)
    {
        _candidates.Clear();
        foreach (var place in passengerPlaces)
        {
            if (place.IsAlive() && place.Available == available)
            {
                _candidates.Add(place);
            }
        }

        return _candidates.Count == 0 ? null : _candidates[EngineRandom.Range(0, _candidates.Count)];
    }
}
