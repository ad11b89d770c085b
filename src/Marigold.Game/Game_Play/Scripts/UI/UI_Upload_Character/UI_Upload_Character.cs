/*
 * Takes the typed name and the look of the player type given at opening, turns them into a record
 * and hands it to the sender. A press on save runs the whole path, and the sender's callback ends
 * it by writing the result to the status label. Opening switches the character canvas to overlay
 * and closing switches it back to camera mode.
 */
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// Developer tool: sends the design of the slot being dressed, with a typed name, to the design form. It is built
/// only when the developer tools are on. The close button stays usable the whole time.
/// </summary>
public sealed class UI_Upload_Character : Base_UI
{
    public SceneObject? m_Obj_Btn_Upload;
    public SceneObject? m_Obj_Btn_Close;
    public Label? m_Txt_Status_Send;
    public TextInput? m_Input_Name;
    public Type_Skin_Player m_Type_Skin_Player = Type_Skin_Player.None;

    public const string Text_Uploading = "Uploading...", Text_Success = "Upload Success", Text_Fail = "Upload Fail";

    private Tween? _shake;

    public override void Open_UI(Type_Skin_Player type_Skin_Player)
    {
        // Stored before the base opening runs, since the save later reads the look by this type.
        m_Type_Skin_Player = type_Skin_Player;
        Open_UI();
    }

    public override void OnReadyOpenUI()
    {
        if (Canvas_Character.instanceExists) Canvas_Character.Instance!.Change_Render_Mode_To_Overlay();
        if (m_Txt_Status_Send.IsAlive()) m_Txt_Status_Send!.SceneObject.SetActive(false);
        m_Obj_Btn_Upload.Set_Active(true);
        m_Obj_Btn_Close.Set_Active(true);
    }

    public override void Perpare_Before_Close_UI()
    {
        if (Canvas_Character.instanceExists) Canvas_Character.Instance!.Change_Render_Mode_To_Camera();
    }

    public void _Btn_Save_OnClick()
    {
        var name = Model_Upload_Data_Character.Clean_Name(m_Input_Name?.Text);
        // An empty cleaned name stops here, with the upload button still shown for another try.
        if (name.Length == 0)
        {
            if (m_Input_Name.IsAlive())
            {
                // A shake cut short leaves the scale part-way, so it is reset to one before the
                // next starts.
                _shake.Kill();
                m_Input_Name!.Transform.LocalScale = System.Numerics.Vector3.One;
                _shake = m_Input_Name.Transform.TweenShakeScale(1f, 1f, 10, 90f);
            }
            return;
        }
        Set_Status(Text_Uploading);
        m_Obj_Btn_Upload.Set_Active(false);
        var look = My_Get_Set.Get_Model_Data_Character(Type_Character.User, m_Type_Skin_Player);
        var record = Model_Upload_Data_Character.From_Look(name, look);
        var sender = Send_Data_To_Google_Sheet.Instance;
        if (!sender.IsAlive())
        {
            Set_Status(Text_Fail);
            return;
        }
        // The answer may come after this UI is destroyed, hence the check before touching the
        // label.
        sender!.Send_Data_Character(record, ok => { if (this.IsAlive()) Set_Status(ok ? Text_Success : Text_Fail); });
    }

    private void Set_Status(string text)
    {
        if (!m_Txt_Status_Send.IsAlive()) return;
        m_Txt_Status_Send!.SceneObject.SetActive(true);
        m_Txt_Status_Send.Text = text;
    }
}
