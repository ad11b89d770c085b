using Marigold.Engine;

namespace Marigold.Game;

/// <summary>On the body of an object with a rotation behaviour.</summary>
public interface I_Base_Rotation_Object : I_Object_Key_Receiver
{
    /// <summary>The inside-check point of the pose in use.</summary>
    Transform? Get_Point_Check_Inside_Object();

    /// <summary>Held: the held tilt; not held: standing, or resting in a paint bucket.</summary>
    void Update_State(bool is_Hold);
}
