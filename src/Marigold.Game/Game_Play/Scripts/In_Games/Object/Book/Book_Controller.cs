/*
 * Combines the switch inherited from Base_Click with a turning body and a set of holder colliders
 * that are active while the book lies open. A click opens a short window in m_Is_Click;
 * Play_Anim_Rotate reads it to tell a clicked book from one merely put down, and
 * Play_Anim_Rotate_Default stands the book up. Both stop the window's timer and do not turn a book
 * that holds objects. The flags m_Is_Play_Anim and m_Is_Play_Anim_Default carry the last placement
 * over to the next click.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A book: shut (On) or open (Off), saved like every switch. Let go on a table it turns to lie open (its page
/// holder then takes things); on a bookshelf it stands upright again. It never turns while it holds something.
/// In a character's hand it is drawn larger the smaller the character is.
/// </summary>
public class Book_Controller : Base_Click, I_Book_Controller, I_Object_Marker
{
    public const float Click_Window_Seconds = 1f;
    public const float Speed_Upright = 1000f;

    public Transform? m_Sprite_Book;
    public Base_Object_Multi_State? m_Base_Object_Multi_State;
    public float m_Angle = 90f;
    public float m_Speed = 50f;
    public SceneObject?[] m_Collider_Move = [];
    public bool m_Is_Click;
    public bool m_Is_Play_Anim_Default;
    /// <summary>
    /// While true, a click leaves the toggle to Play_Anim_Rotate, so that status and turn change
    /// together.
    /// </summary>
    public bool m_Is_Play_Anim;
    private DelayedCall? m_Tween_Clear_Click;

    public Type_Object_Marker Get_Type_Object_Marker() => Type_Object_Marker.Book_Controller;

    public override void Set_Data(Model_Key_Object model_Key_Object)
    {
        base.Set_Data(model_Key_Object);
        Update_Scale_Book();
    }

    /// <summary>
    /// Passes the status on after the base update, so the object's inside point and corners match
    /// the book's form.
    /// </summary>
    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        base.On_Ready_Update_UI(is_From_Click);
        m_Base_Object_Multi_State?.Change_Status_Object(m_Status_Object);
    }

    /// <summary>
    /// Calls the base click directly, bypassing this class's own override with its lock check and
    /// click window.
    /// </summary>
    private void Toggle() => base.On_Item_Click();

    private bool Holds_Objects() => Get_Base_Object() is { } o && o.Get_Child_Count() > 0;

    public override void On_Item_Click()
    {
        if (Get_Is_Lock_Drag()) return;
        if (!m_Is_Play_Anim) Toggle();
        m_Is_Click = true;
        if (m_Is_Play_Anim_Default)
        {
            Set_Active_Holder(m_Status_Object == Status_Object.Off);
            Toggle();
        }
        m_Is_Play_Anim_Default = false;
        // Restarts the window, so an earlier click's timer cannot end it early.
        MyExtensions.Do_Kill(m_Tween_Clear_Click);
        m_Tween_Clear_Click = Tweens.DelayedCall(Click_Window_Seconds, () => m_Is_Click = false, true, this);
        My_Utils.Log("====> Book_Controller On_Item_Click");
    }

    /// <summary>
    /// An open book that was not clicked only turns to m_Angle, with no toggle. A clicked one
    /// changes form: an open, lying book turns to 0 and shuts, a shut one turns to m_Angle and
    /// opens.
    /// </summary>
    public void Play_Anim_Rotate()
    {
        m_Is_Play_Anim = false;
        MyExtensions.Do_Kill(m_Tween_Clear_Click);
        m_Is_Play_Anim_Default = false;
        if (Holds_Objects()) return;
        My_Utils.Log("====> Book_Controller : Play_Anim_Rotate");
        var o = Get_Base_Object();
        if (m_Status_Object == Status_Object.Off)
        {
            m_Is_Play_Anim = true;
            if (m_Is_Click)
            {
                // With m_Angle 90, a body at 90.05 counts as lying and toggles through the turn's
                // callback; one at 0 has nothing to turn back and toggles at once.
                if (o != null && MathF.Abs(Body_Angle(o) - m_Angle) <= 0.1f)
                    o.Play_Anim_Rotation(0f, m_Speed, () => { Set_Active_Holder(false); Toggle(); });
                else
                {
                    Set_Active_Holder(false);
                    Toggle();
                }
            }
            else o?.Play_Anim_Rotation(m_Angle, m_Speed, () => Set_Active_Holder(true));
        }
        else if (m_Status_Object == Status_Object.On && m_Is_Click)
        {
            m_Is_Play_Anim = true;
            o?.Play_Anim_Rotation(m_Angle, m_Speed);
            Set_Active_Holder(true);
            Toggle();
        }
        m_Is_Click = false;
    }

    /// <summary>
    /// Turns the body without toggling, so an open book stands upright with its status still Off.
    /// The flag is set even when no turn is needed, for the next click to use.
    /// </summary>
    public void Play_Anim_Rotate_Default()
    {
        MyExtensions.Do_Kill(m_Tween_Clear_Click);
        m_Is_Play_Anim_Default = true;
        if (!Holds_Objects() && m_Status_Object == Status_Object.Off && Get_Base_Object() is { } o)
        {
            My_Utils.Log("====> Book_Controller : Play_Anim_Rotate_Default");
            o.Play_Anim_Rotation(0f, Speed_Upright, () => Set_Active_Holder(false));
        }
        m_Is_Click = false;
    }

    /// <summary>The body's turn about the axis out of the screen, read as -180..180.</summary>
    private static float Body_Angle(Base_Object o)
    {
        // For example 350 becomes -10, while 90 and 180 stay as they are.
        float z = o.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    public void Reset_Scale_Book()
    {
        if (m_Sprite_Book != null) m_Sprite_Book.LocalScale = Vector3.One;
    }

    public void Update_Scale_Book()
    {
        // A book that holds objects keeps its present scale; one outside a character's hand goes
        // back to 1.
        if (m_Sprite_Book == null || Holds_Objects()) return;
        float s = 1f;
        if (Get_Base_Object()?.Get_Part_Of_Anim_Character()?.m_Tile_Character is { } character)
            s = character.Get_Type_Body() switch
            {
                Type_Body.Small => 1.4f,
                Type_Body.Medium => 1.2f,
                Type_Body.High => 1.0f,
                _ => 1.2f,
            };
        m_Sprite_Book.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>
    /// The first collider stands for all, since Set_Active_Holder switches them together; an empty
    /// array reads as inactive.
    /// </summary>
    public bool Get_Is_Active_Collider_Move() =>
        m_Collider_Move.Length > 0 && m_Collider_Move[0].IsAlive() && m_Collider_Move[0]!.ActiveSelf;

    public void Set_Active_Holder(bool active)
    {
        foreach (var so in m_Collider_Move) MyExtensions.Set_Active(so, active);
    }

    public void Start_Open_Book(bool is_Open)
    {
        Set_Active_Holder(!is_Open);
        Toggle();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Stops the pending timer from writing to a destroyed book.
        MyExtensions.Do_Kill(m_Tween_Clear_Click);
    }
}
