/*
 * Confirms a character deletion: the opener passes the slot through Set_Id and a callback through
 * Open_UI. Both buttons play the closing animation into Finish, which runs that callback and
 * closes the dialog, but confirm first hands m_Id to the character selection screen.
 */
using Marigold.Engine;
using Root_AD_Quv;

namespace Marigold.Game;

/// <summary>Asks before the character of a carousel slot is deleted; the slot is named by whoever opens it.</summary>
public sealed class UI_Confirm_Delete : Confirm_Dialog
{
    public Action? m_Action_Close;
    /// <summary>The slot to delete.</summary>
    public int m_Id;

    public static UI_Confirm_Delete? instance;

    protected override void OnCreate()
    {
        if (!instance.IsAlive()) instance = this;
    }

    public void Set_Id(int id) => m_Id = id;

    public override void Open_UI(Action? actionClose)
    {
        m_Action_Close = actionClose;
        Open_UI();
    }

    public override void _Btn_Close_OnClick()
    {
        if (!Take_Press()) return;
        Play_Anim_Close_UI(Finish);
    }

    public void _Btn_Confirm_Deleted()
    {
        if (!Take_Press()) return;
        // If the canvas does not exist, or its screen is no UI_Select_Character, the delete call
        // is skipped and the dialog still closes.
        var canvas = Canvas_Character.instanceExists ? Canvas_Character.Instance : null;
        (canvas?.m_UI_Select_Character as UI_Select_Character)?.Btn_Confirm_Delete_On_Click(m_Id);
        Play_Anim_Close_UI(Finish);
        if (HandleFireBase.Instance.IsAlive()) HandleFireBase.Instance!.LogUserConfirmDeleteCharacter();
    }

    private void Finish()
    {
        m_Action_Close?.Invoke();
        Close_UI();
    }
}
