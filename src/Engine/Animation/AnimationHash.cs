namespace Engine.Animation;

/// <summary>A stable 32-bit number for a state or parameter name (FNV-1a over its characters), for requests by number.</summary>
public static class AnimationHash
{
    public static int Of(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            for (int i = 0; i < name.Length; i++)
            {
                h ^= name[i];
                h *= 16777619;
            }
            return (int)h;
        }
    }
}
