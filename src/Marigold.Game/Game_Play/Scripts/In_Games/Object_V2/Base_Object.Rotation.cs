namespace Marigold.Game;

// The rotation behaviour's side of a landing: once placed, a rotation object stands, or rests in a paint bucket.
public partial class Base_Object
{
    partial void Update_State_Base_Rotation_Object_Link(bool is_Hold) => Get_Base_Params()?.Get_Base_Rotation_Object()?.Update_State(is_Hold);
}
