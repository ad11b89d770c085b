/*
 * Keeps a status for an object, picks the configured angle for it and turns the object there, at
 * once on start or over a quarter second later. Set_Data supplies the key and restores the status;
 * Update_State reacts to holding and landing, and a paint bucket's proximity check calls
 * Set_Status directly during a drag. All of these end in On_Ready_Update_UI, which does nothing
 * until both a key and a rotation table are present.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Tilts an object to the angle of its status: standing (On), resting in a paint bucket (Off) or held
/// (Status_1). Standing and resting are saved; held exists only while a finger holds the object.
/// </summary>
public class Base_Rotation_Object : Component, I_Base_Rotation_Object
{
    public const float Time_Rotate = 0.25f;

    public Status_Object m_Status_Object_Default = Status_Object.On;
    public Base_Object? m_Base_Object;
    public Status_Object m_Curr_Status_Object;
    public Model_Key_Object? m_Model_Key_Object;
    public I_Panting_Brush? m_Panting_Brush;
    public Model_Rotation_Object[] m_Config_Rotations = [];
    public Model_Rotation_Object? m_Model_Rotation_Object;
    public bool m_Is_Start;
    public Tween? m_Tween_Rotate;

    protected override void OnStart()
    {
        m_Is_Start = true;
        On_Ready_Update_UI(true);
    }

    protected override void OnDestroy()
    {
        m_Tween_Rotate?.Kill();
        m_Tween_Rotate = null;
    }

    private Base_Object? Get_Base_Object()
    {
        if (!m_Base_Object.IsAlive()) m_Base_Object = GetComponent<Base_Object>();
        return m_Base_Object;
    }

    /// <summary>
    /// Status_1 is left out, so an object last seen in the held tilt comes back with the standing
    /// or resting status stored before it.
    /// </summary>
    private static bool Is_Saved(Status_Object status) => status is Status_Object.On or Status_Object.Off;

    public void Set_Data(Model_Key_Object model_Key_Object)
    {
        m_Model_Key_Object = model_Key_Object;
        m_Curr_Status_Object = DataSaved_Object.Get_Status_Object(model_Key_Object, m_Status_Object_Default);
        if (Is_Saved(m_Curr_Status_Object)) DataSaved_Object.Set_Status_Object(model_Key_Object, m_Curr_Status_Object);
        // Before OnStart only the status is taken over, and OnStart then shows it; a key arriving
        // later is shown here, so either order works.
        if (m_Is_Start) On_Ready_Update_UI(true);
    }

    public void Set_Status(Status_Object status_Object)
    {
        My_Utils.Log("====> Base_Rotation_Object : status_Object = ", status_Object.ToString());
        m_Curr_Status_Object = status_Object;
        // A brush dragged into a bucket gets Off through this method by default, so that status is
        // saved even before the brush is let go.
        if (Is_Saved(status_Object) && m_Model_Key_Object != null) DataSaved_Object.Set_Status_Object(m_Model_Key_Object, status_Object);
        On_Ready_Update_UI(false);
    }

    /// <summary>Held: the held tilt; let go: resting when the holder is a paint bucket, standing otherwise.</summary>
    public void Update_State(bool is_Hold)
    {
        if (is_Hold)
        {
            Set_Status(Status_Object.Status_1);
            return;
        }
        var holder = Get_Base_Object()?.Get_Obj_Parent();
        var holderKind = holder?.m_Model_Tile_Object?.m_Type_Object;
        // No parent, or a parent without a tile model, gives a null kind and counts as not in a
        // bucket, so the object stands.
        bool inBucket = holderKind is { } kind && My_Utils.Check_Is_Paint_Bucket(kind);
        Set_Status(inBucket ? Status_Object.Off : Status_Object.On);
    }

    public void On_Ready_Update_UI(bool is_From_Start)
    {
        if (m_Model_Key_Object == null || m_Config_Rotations.Length == 0) return;
        int n = m_Config_Rotations.Length;
        // The double remainder wraps any status value into the table, negatives included: with
        // three entries, 4 gives 1, and -1 gives -1, then 2.
        var entry = m_Config_Rotations[(((int)m_Curr_Status_Object % n) + n) % n];
        m_Model_Rotation_Object = entry;
        float angle = entry.m_Angle;
        var obj = Get_Base_Object();
        // Marks the rotation as playing for both paths; the start path clears it right away, the
        // animated one only when its tween completes.
        obj?.Set_Is_Playing_Rotation(true, true);
        if (is_From_Start)
        {
            obj?.Update_Rotation_Transform(0f, 0f, angle);
            if (obj == null) Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            obj?.Set_Is_Playing_Rotation(false, true);
            return;
        }
        // A new status replaces a turn still under way, so two tweens never pull the same
        // transform towards different angles.
        m_Tween_Rotate?.Kill();
        var self = Transform;
        m_Tween_Rotate = self.TweenLocalRotate(new Vector3(0f, 0f, angle), Time_Rotate).OnComplete(() =>
        {
            // The object is looked up again because it may have gone during the turn; the exact
            // end angle is then set on whichever target remains.
            var o = Get_Base_Object();
            if (o != null) o.Update_Rotation_Transform(0f, 0f, angle);
            else if (self.IsAlive()) self.LocalEulerAngles = new Vector3(0f, 0f, angle);
            My_Utils.Log("====> Update_Rotation_Sprite Loop_Update_Position_Sprite_Not_Update_Layer 33 : Ros = ", self.LocalEulerAngles.ToString());
            o?.Set_Is_Playing_Rotation(false, false);
        });
    }

    /// <summary>
    /// Belongs to the entry last applied, so it is null until On_Ready_Update_UI has picked one.
    /// </summary>
    public Transform? Get_Point_Check_Inside_Object() => m_Model_Rotation_Object?.m_Point_Check_Inside_Object;

    public I_Panting_Brush? Get_Panting_Brush() => m_Panting_Brush;
}
