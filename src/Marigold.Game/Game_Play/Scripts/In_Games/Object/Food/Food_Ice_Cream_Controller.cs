/*
 * Draws a cone from its saved state on top of the base food: being cooked both shows the scoop and
 * allows dragging. The flavour is kept in the object's saved status, where the two-argument
 * Set_Status_Food can write it.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>An ice cream poured by the ice cream machine: an empty cone cannot be picked up and shows no scoop.</summary>
public class Food_Ice_Cream_Controller : Food_Controller
{
    public Base_Object? m_Base_Object;
    public SceneObject? m_Obj_Top;
    public SpriteRenderer? m_Icon_Top;
    public Type_Ice_Cream m_Type_Ice_Cream = Type_Ice_Cream.None;

    private Base_Object? Get_Base_Object()
    {
        if (!m_Base_Object.IsAlive()) m_Base_Object = GetComponent<Base_Object>();
        return m_Base_Object;
    }

    public override void Set_Data(Model_Key_Object model_Key_Object)
    {
        base.Set_Data(model_Key_Object);
        // Before OnStart the base only stores the key, so this uses the status field as it stands;
        // the redraw at start sets the permission again from the saved status.
        Get_Base_Object()?.Set_Is_Allow_Drag_Drop(m_Status_Food == Status_Food.Cooked);
    }

    public override void On_Ready_Update_UI()
    {
        base.On_Ready_Update_UI();
        bool cooked = m_Status_Food == Status_Food.Cooked;
        Get_Base_Object()?.Set_Is_Allow_Drag_Drop(cooked);
        if (m_Obj_Top.IsAlive()) m_Obj_Top!.SetActive(cooked);
        m_Type_Ice_Cream = (Type_Ice_Cream)(int)DataSaved_Object.Get_Status_Object(m_Model_Key_Object, (Status_Object)(int)Type_Ice_Cream.None);
        // With None the icon keeps its current sprite.
        if (m_Type_Ice_Cream != Type_Ice_Cream.None && m_Icon_Top.IsAlive())
            m_Icon_Top!.Sprite = Data_Sprite_Food.Asset.Get_Sprite_Ice_Cream(m_Type_Ice_Cream);
    }
}
