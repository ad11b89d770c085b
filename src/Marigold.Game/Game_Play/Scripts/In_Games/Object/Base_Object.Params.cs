/*
 * Passes questions about the object's kind and companions on to the hub from Get_Base_Params,
 * storing nothing here, so without a hub the answers are false, null or a fixed default.
 */
namespace Marigold.Game;

// What the object answers from its parameter hub, which found its other components once.
public partial class Base_Object
{
    /// <summary>
    /// False without a hub, which leaves Get_Is_Lock_Move_In_Recycle_Bin resting on its own flag.
    /// </summary>
    public bool Get_Is_Character() => Get_Base_Params()?.Get_Is_Charater() ?? false;

    public I_Tile_Character? Get_Tile_Character() => Get_Base_Params()?.Get_Tile_Character();

    public I_Base_Click? Get_Base_Click() => Get_Base_Params()?.Get_Base_Click();

    public bool Get_Is_Food() => Get_Base_Params()?.Get_Is_Food() ?? false;

    public bool Get_Is_Flip_Object() => Get_Base_Params()?.Get_Is_Flip_Obj() ?? false;

    public bool Get_Is_Clothes() => Get_Base_Params()?.Get_Is_Clothes() ?? false;

    public I_Clothes_Controller? Get_Clothes_Controller() => Get_Base_Params()?.Get_Clothes_Controller();

    public bool Get_Has_Interac_With_Character() => Get_Base_Params()?.Get_Has_Interact_With_Character() ?? false;

    /// <summary>
    /// Idle also stands for a missing hub or interaction object.
    /// </summary>
    public Type_Anim_Character Get_Type_Anim_Target() =>
        Get_Base_Params()?.Get_Object_Interact_With_Character() is { } interact ? interact.Get_Target_Anim_Character() : Type_Anim_Character.Idle;

    /// <summary>
    /// Falls back to Right, not None, so the result alone cannot show that an interaction exists.
    /// </summary>
    public Type_Direction Get_Type_Direction_Anim() =>
        Get_Base_Params()?.Get_Object_Interact_With_Character() is { } interact ? interact.m_Direction_Anim : Type_Direction.Right;
}
