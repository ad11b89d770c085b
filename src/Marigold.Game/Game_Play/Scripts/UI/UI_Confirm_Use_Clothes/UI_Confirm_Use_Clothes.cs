/*
 * Shows the item held in a Model_Data_Confirm_Clothes and reports a yes or no to the caller.
 * Open_UI stores the callback and the model before the base opening, because On_Opened reads the
 * model to choose and fill the layouts. The three buttons all end in Answer, which plays the
 * closing animation, closes the dialog and only then invokes the callback.
 */
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// Asks, when a changed clothes tab is left, whether to keep the new item: yes keeps it, no (or closing) puts the
/// earlier one back. Shows a picture of the item, tinted with its colour, in the layout of its tab.
/// </summary>
public sealed class UI_Confirm_Use_Clothes : Confirm_Dialog
{
    public Image? m_Icon_Clothes;
    public SceneObject? m_Layout_Has_Icon, m_Layout_No_Icon;
    public Model_Data_Confirm_Clothes? m_Model_Data_Confirm_Clothes;
    public SceneObject? m_Layout_Icon_Normal, m_Layout_Icon_Hair, m_Layout_Icon_Hair_Man;
    public SceneObject? m_Icon_Head_Layout_Normal;
    public Image? m_Icon_Hair_Front, m_Icon_Hair_Back, m_Icon_Hair_Front_Man, m_Icon_Hair_Back_Man;
    public Action<bool>? m_Action_Close;

    public void Open_UI(Action<bool>? actionClose, Model_Data_Confirm_Clothes? model)
    {
        m_Action_Close = actionClose;
        m_Model_Data_Confirm_Clothes = model;
        Open_UI();
    }

    protected override void On_Opened()
    {
        // A missing model is replaced by an empty one, so the dialog still opens.
        var m = m_Model_Data_Confirm_Clothes ?? new Model_Data_Confirm_Clothes();
        Show(m_Icon_Clothes, m.m_Icon, m.m_Color);
        m_Layout_Has_Icon.Set_Active(m.m_Icon != null);
        m_Layout_No_Icon.Set_Active(m.m_Icon == null);
        var tab = m.m_Type_Tab_Make_Up;
        bool hair = tab is Type_Tab_Make_Up.Tab_Hair_Man or Type_Tab_Make_Up.Tab_Hair_Women;
        m_Icon_Head_Layout_Normal.Set_Active(false);
        m_Layout_Icon_Normal.Set_Active(!hair);
        m_Layout_Icon_Hair.Set_Active(tab == Type_Tab_Make_Up.Tab_Hair_Women);
        m_Layout_Icon_Hair_Man.Set_Active(tab == Type_Tab_Make_Up.Tab_Hair_Man);
        // Only the cheek tab shows the head; it is a non-hair tab, so the normal layout is on as
        // well.
        m_Icon_Head_Layout_Normal.Set_Active(tab == Type_Tab_Make_Up.Tab_Cheek);
        if (tab == Type_Tab_Make_Up.Tab_Hair_Women)
        {
            Show(m_Icon_Hair_Front, m.m_Icon_White, m.m_Color);
            Show(m_Icon_Hair_Back, m.m_Icon_White_2, m.m_Color);
        }
        else if (tab == Type_Tab_Make_Up.Tab_Hair_Man)
        {
            Show(m_Icon_Hair_Front_Man, m.m_Icon_White, m.m_Color);
            Show(m_Icon_Hair_Back_Man, m.m_Icon_White_2, m.m_Color);
        }
    }

    private static void Show(Image? image, Sprite_Reference? sprite, Color color)
    {
        if (!image.IsAlive()) return;
        image!.Sprite = sprite?.Get_Sprite();
        image.Color = sprite == null ? UI_Builder.Clear_Of(color) : color;
    }

    protected override void OnDisable() => Ads_Controller.Hide_Banner();

    public void _Btn_Yes()
    {
        if (m_Is_Lock_Click) return;
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound("Button_Click");
        // The click sound has just been played above, so the press is taken without a second one.
        Take_Press(with_Sound: false);
        Answer(true);
    }

    public void _Btn_No()
    {
        if (!Take_Press()) return;
        Answer(false);
    }

    public override void _Btn_Close_OnClick()
    {
        if (!Take_Press()) return;
        Answer(false);
    }

    private void Answer(bool yes)
    {
        bool inter = DataSaved.Get_AB_Inter_Use_Clothes();
        // The callback is held in a local, so a later Open_UI that replaces m_Action_Close cannot
        // change who gets this answer.
        var action = m_Action_Close;
        Play_Anim_Close_UI(() =>
        {
            // Closing comes before the callback, so whatever the callback opens is not closed by
            // this call.
            Close_UI();
            action?.Invoke(yes);
        });
        if (inter) Ads_Controller.Show_Intertital(false, true, static () => { });
    }
}
