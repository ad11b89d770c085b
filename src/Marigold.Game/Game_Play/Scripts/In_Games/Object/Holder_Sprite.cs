using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The scene's flat parent of detached sprites (and of characters' skeletons).</summary>
public sealed class Holder_Sprite : Singleton<Holder_Sprite>
{
    /// <summary>The transform of the scene's sprite holder, or none when the scene has none.</summary>
    public static Transform? Get_Transform() => instanceExists ? Instance!.Transform : null;
}
