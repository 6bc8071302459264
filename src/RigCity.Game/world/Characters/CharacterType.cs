namespace CharacterSystem;

/// <summary>The person figures a level can show; each has its own template in <see cref="CharacterManager"/>.</summary>
public enum CharacterType
{
    None = 0,
    Childe_1 = 1,
    Childe_2 = 2,
    Childe_3 = 3,
    Childe_4 = 4,
    Fireman_1 = 5,
    Male_1 = 6,
    Male_2 = 7,
    Male_3 = 8,
    Male_4 = 9,
    Medic_1 = 10,
    Policeman_1 = 11,
    Policeman_2 = 12,
    Policeman_3 = 13,
    Prizoner_1 = 14,
    Prizoner_2 = 15,
    Prizoner_3 = 16,
    Vilager_1 = 17,
    Women_1 = 18,
    Women_2 = 19,
    Women_3 = 20,
    Women_4 = 21,
    Women_5 = 22,
    Worker_1 = 23,
}
