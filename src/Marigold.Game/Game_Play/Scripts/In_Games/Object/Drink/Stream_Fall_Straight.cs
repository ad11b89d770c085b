using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Keeps a poured stream hanging straight down from the spout it leaves, however the bottle that pours it is
/// tilted or turned: it rides on the spout, but never turns with it.
/// </summary>
public sealed class Stream_Fall_Straight : Component
{
    protected override void OnEnable() => Keep_Upright();

    protected override void OnLateUpdate() => Keep_Upright();

    public void Keep_Upright()
    {
        if (Transform.Rotation != Quaternion.Identity) Transform.Rotation = Quaternion.Identity;
    }
}
