using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A paint brush, as a paint bucket sees it when it is dipped.</summary>
public interface I_Panting_Brush
{
    /// <summary>The brush's own transform (where it is).</summary>
    Transform Transform { get; }

    /// <summary>The brush's object (the one the drag manager drags).</summary>
    Base_Object? Get_Base_Object();

    /// <summary>The brush's rotation component.</summary>
    Base_Rotation_Object? m_Base_Rotation_Object { get; }

    /// <summary>The brush has been dipped in a colour that the bucket should take over.</summary>
    bool m_Is_Has_Change_Color_Bucket { get; set; }
}
