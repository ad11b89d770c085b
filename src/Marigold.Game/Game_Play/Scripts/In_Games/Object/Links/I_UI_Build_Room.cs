using Marigold.Engine;

namespace Marigold.Game;

/// <summary>On the house-building panel's screen: its delete button for items dragged out of the room.</summary>
public interface I_UI_Build_Room
{
    /// <summary>The dragged item whose body has this instance id lies over the delete button.</summary>
    bool Check_Obj_In_Btn_Delete(int id_Object);

    /// <summary>The delete button's transform, where a deleted item flies to; none without a button.</summary>
    Transform? Get_Transform_Btn_Delete();

    /// <summary>Shows or hides the delete button.</summary>
    void Play_Anim_Show_Btn_Delete(bool is_Show);
}
