using Engine.Audio;
using Engine.Core;

namespace Game.Managers;

/// <summary>
/// Makes the presentation services a play scene needs when the scene has none yet: the
/// floating-text pool (it lives on through scene loads), the text manager, the sound manager
/// with a music source, and the volume mixer.
/// </summary>
public static class PresentationServices
{
    public static void Ensure(World world)
    {
        if (ObjectsPool.instance == null) world.CreateObject("ObjectsPool").Add<ObjectsPool>();
        if (TextManager.instance == null) world.CreateObject("TextManager").Add<TextManager>();
        if (SoundFXManager.instance == null)
        {
            var obj = new SceneObject("SoundFXManager");
            var music = new SceneObject("Music");
            var source = music.Add<AudioSource>();
            source.Group = MixerGroup.Music;
            source.Loop = true;
            music.SetParent(obj);
            obj.Add<SoundFXManager>().musicSoundObject = source;
            world.Add(obj);
        }
        if (SoundMixerManager.instance == null) world.CreateObject("SoundMixerManager").Add<SoundMixerManager>();
    }
}
