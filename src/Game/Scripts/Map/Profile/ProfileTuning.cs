using Engine.Assets;
using Game.Players;

namespace Game.Maps.Profile;

/// <summary>One character the selection screen offers.</summary>
public sealed class CharacterInfo
{
    public string CharacterName = "";
    public CharactersType charactersType;
    public bool unlocked = true;
}

/// <summary>The profile screens' designer data: slot count, the offered characters, where "play" leads.</summary>
public sealed class ProfileTuning
{
    public const string Path = "Tuning/Profiles";

    [Range(1, 8)] public int slots = 3;
    /// <summary>The hub a chosen profile enters.</summary>
    [Range(0, 999)] public int guestRoomScene = 100;
    [Range(0, 999)] public int characterScene = 65;
    public List<CharacterInfo> characters = new();

    static ProfileTuning? _cached;
    static AssetLibrary? _from;

    public static ProfileTuning Current
    {
        get
        {
            var lib = AssetLibrary.Current;
            if (_cached == null || !ReferenceEquals(_from, lib))
            {
                _cached = lib.TryLoad<ProfileTuning>(Path, out var t) ? t : new ProfileTuning();
                if (_cached.slots < 1) _cached.slots = 1;
                if (_cached.characters.Count == 0) _cached.characters.Add(new CharacterInfo { CharacterName = "Warrior" });
                _from = lib;
            }
            return _cached;
        }
    }
}
