/*
 * A tap decides from the saved in-box flag, not from a cached field, so a food already unpacked
 * ignores further taps. For a boxed one it updates the saved records, has the controller redraw
 * from them, then adds the smoke.
 */
namespace Marigold.Game;

/// <summary>The tap of a packed food: it comes out of its box with a puff of smoke.</summary>
public class Food_Click : Base_Click
{
    public Food_Controller? m_Food_Controller;
    public bool m_Is_In_Box;
    public Status_Food m_Status_After_Click;

    public override void On_Item_Click()
    {
        var food = m_Food_Controller ?? GetComponent<Food_Controller>();
        if (food == null) return;
        var key = food.m_Model_Key_Object ?? m_Model_Key_Object;
        m_Is_In_Box = DataSaved_Object.Get_Food_Is_In_Box(key, food.Get_Is_In_Box_Default(), food.Get_Status_After_Click_Default());
        My_Utils.Log("=====> Food_Click : in box ", m_Is_In_Box, " | ", key?.m_Type_Object);
        if (!m_Is_In_Box) return;
        // Both records are written before the redraw, because On_Ready_Update_UI reads them back.
        DataSaved_Object.Set_Food_Is_In_Box(key, false);
        DataSaved_Object.Set_Status_Food(key, m_Status_After_Click);
        food.On_Ready_Update_UI();
        Prop_Effects.Create_Effect(Type_Effect.Smoke_Clothes, Transform.Position, 1f);
    }

    public override void On_Ready_Update_UI(bool is_From_Click) { }
}
