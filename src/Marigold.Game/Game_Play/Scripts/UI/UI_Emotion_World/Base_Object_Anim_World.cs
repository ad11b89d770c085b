using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A prop that acts by itself (the garden dog): it plays one of its animations, and a tap on it opens a small picker
/// beside it from which the player chooses another; the choice plays with its sound and is saved as the prop's status.
/// The clips are animations of the prop's skeleton; an entry may bring a skeleton of its own.
/// </summary>
public sealed class Base_Object_Anim_World : Component
{
    public Type_Anim_World m_Type_Anim_World_Default = Type_Anim_World.Idle;
    public Base_Object? m_Base_Object;
    public Model_Key_Object? m_Model_Key_Object;
    public Bool_Global_Variable? m_Live_Data_Click_Obj;
    public List<Type_Anim_World> m_All_Anim_Worlds = new();
    public List<Model_Name_Anim_World> m_Data_Name_Anims = new();
    public List<Type_Anim_World> m_All_Anim_UI_Worlds = new();
    public UI_Emotion_World? m_UI_Emotion_World;
    public Transform? m_Holder_Pos_Emotion;
    public AudioSource? m_AudioSource;
    /// <summary>The prop's animated skeleton.</summary>
    public SkeletonRenderer? m_Anim_Spine;
    /// <summary>The prop's main skeleton data, which holds every clip not marked as living in one of its own.</summary>
    public SkeletonData? m_Data_Main_Asset;
    public Model_Name_Anim_World? m_Tmp_Model_Name_Anim_World;

    /// <summary>The kind of the prop's own eating place (the dog's bowl): eating, the prop stands with its mouth over it.</summary>
    public Type_Object m_Type_Eat_Place = Type_Object.None;
    /// <summary>The bone of the prop's skeleton at its mouth.</summary>
    public string m_Name_Bone_Mouth = "mouth";
    /// <summary>How far behind the eating place the prop's foot stands, so that the place is drawn in front of its mouth.</summary>
    public const float Eat_Place_Behind = 0.05f;
    public const float Time_Move_To_Eat_Place = 0.4f;

    private bool m_Is_Started;
    private bool m_Is_Listening;
    private Tween? m_Tween_Move_Eat;

    /// <summary>The prop starts once the house has given it its key: it listens to taps and plays its saved animation.</summary>
    protected override void OnUpdate()
    {
        if (m_Is_Started) return;
        m_Base_Object ??= GetComponent<Base_Object>();
        m_Model_Key_Object ??= m_Base_Object?.Get_Model_Key_Object()?.Clone();
        var dm = Data_Manager.Get_Live_Instance();
        if (m_Model_Key_Object == null || dm == null || !dm.Get_Is_Ready_Data()) return;
        m_Is_Started = true;
        if (m_Live_Data_Click_Obj != null && !m_Is_Listening)
        {
            m_Live_Data_Click_Obj.OnValueChanged += On_Live_Data_Click_Object;
            m_Is_Listening = true;
        }
        Check_And_Init_UI_Emotion();
        var saved = (Type_Anim_World)(int)dm.Get_Status_Object(m_Model_Key_Object, (Status_Object)(int)m_Type_Anim_World_Default);
        Play_Anim_Word(saved, false);
        // The picker starts on what the prop is playing, so the restored choice is the one it highlights.
        if (m_UI_Emotion_World.IsAlive()) m_UI_Emotion_World!.m_Curr_Anim = m_All_Anim_Worlds.Contains(saved) ? saved : m_Type_Anim_World_Default;
    }

    protected override void OnDestroy()
    {
        if (m_Is_Listening && m_Live_Data_Click_Obj != null) m_Live_Data_Click_Obj.OnValueChanged -= On_Live_Data_Click_Object;
        m_Is_Listening = false;
        if (m_UI_Emotion_World.IsAlive()) Destroy(m_UI_Emotion_World!.SceneObject);
        m_Tween_Move_Eat?.Kill();
    }

    public Type_Object Get_Type_Object() => m_Model_Key_Object?.m_Type_Object ?? Type_Object.None;

    public int Get_Id_Object() => m_Base_Object.IsAlive() ? m_Base_Object!.Transform.InstanceId : -1;

    public Type_Anim_World Get_Curr_Anim() => m_Curr_Anim;

    private Type_Anim_World m_Curr_Anim;

    public void Check_And_Init_UI_Emotion()
    {
        if (m_UI_Emotion_World.IsAlive()) return;
        var prefaps = Data_Manager_Global.Instance.IsAlive() ? Data_Manager_Global.Instance!.Get_Data_Prefaps_Global() : Data_Prefaps_Global.Asset;
        Emotion_World_Templates.Fill(prefaps);
        var template = prefaps.Get_Pref_UI_Emotion_World();
        if (template == null) return;
        var so = World.Current.Instantiate(template);
        so.Transform.LocalPosition = Vector3.Zero;
        m_UI_Emotion_World = so.GetComponent<UI_Emotion_World>();
        if (m_UI_Emotion_World != null)
        {
            so.Transform.SetParent(null, true);
            m_UI_Emotion_World.Set_Data(this, m_All_Anim_UI_Worlds);
        }
        so.SetActive(false);
    }

    public void Play_Anim_Word(Type_Anim_World type_Anim_World, bool is_Save_Data)
    {
        int index = m_All_Anim_Worlds.IndexOf(type_Anim_World);
        if (index < 0 || index >= m_Data_Name_Anims.Count) return;
        var entry = m_Data_Name_Anims[index];
        m_Tmp_Model_Name_Anim_World = entry;
        m_Curr_Anim = type_Anim_World;
        if (m_Anim_Spine.IsAlive())
        {
            var spine = m_Anim_Spine!;
            if (!entry.m_Is_Spine)
            {
                if (m_Data_Main_Asset != null && spine.SkeletonData?.Name != m_Data_Main_Asset.Name)
                {
                    spine.SkeletonData = m_Data_Main_Asset;
                    spine.Initialize(true);
                }
            }
            else if (entry.m_Data_Asset != null)
            {
                spine.SkeletonData = entry.m_Data_Asset;
                spine.Initialize(true);
            }
            // A clip the skeleton does not have is reported and the prop keeps its pose.
            if (spine.SkeletonData?.FindAnimation(entry.m_Name_Anim) != null) spine.AnimationState?.SetAnimation(0, entry.m_Name_Anim, true);
            else Log.Warning($"====> Base_Object_Anim_World : no clip '{entry.m_Name_Anim}' in skeleton '{spine.SkeletonData?.Name}'");
        }
        if (!string.IsNullOrEmpty(entry.m_Sound_Name) && m_AudioSource.IsAlive())
        {
            if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(entry.m_Sound_Name, m_AudioSource, entry.m_Is_Loop_Sound);
        }
        else if (m_AudioSource.IsAlive()) m_AudioSource!.Stop();
        if (is_Save_Data && m_Model_Key_Object != null)
            Data_Manager.Get_Live_Instance()?.Set_Status_Object(m_Model_Key_Object, (Status_Object)(int)type_Anim_World, true);
        if (type_Anim_World == Type_Anim_World.Eats && m_Type_Eat_Place != Type_Object.None) StartRoutine(Go_To_Eat_Place(is_Save_Data));
    }

    // Once the eating clip has posed the skeleton, the prop walks (or, restored, is put) where its mouth is over its
    // eating place, just behind it; the new place is saved. Without the place in the room it eats where it stands.
    private System.Collections.IEnumerator Go_To_Eat_Place(bool is_Animated)
    {
        yield return Wait.EndOfFrame;
        m_Base_Object ??= GetComponent<Base_Object>();
        var o = m_Base_Object;
        var root = o?.Get_Root();
        if (o == null || root == null || !m_Anim_Spine.IsAlive() || m_Curr_Anim != Type_Anim_World.Eats) yield break;
        var mouth_Bone = m_Anim_Spine!.Skeleton?.FindBone(m_Name_Bone_Mouth);
        var place = World.Current.FindAll<Base_Object>().FirstOrDefault(b => b.IsAlive() && b.Get_Curr_Type_Object() == m_Type_Eat_Place);
        if (mouth_Bone == null || place == null) yield break;
        var mouth = m_Anim_Spine.GetBoneWorldPosition(mouth_Bone);
        var foot = o.Get_Pos_Point_Check_Inside_Object();
        var place_Foot = place.Get_Pos_Point_Check_Inside_Object();
        var by = new Vector3(place_Foot.X - mouth.X, place_Foot.Y + Eat_Place_Behind - foot.Y, 0f);
        if (by.LengthSquared() < 1e-6f) yield break;
        var to = root.Position + by;
        void Arrive()
        {
            o.Set_Is_Moving(false);
            o.Loop_Update_Position_Sprite(true, false);
            if (m_Model_Key_Object != null) Data_Manager.Get_Live_Instance()?.Set_Object_Position(m_Model_Key_Object, new Vector2(to.X, to.Y), true, true);
        }
        m_Tween_Move_Eat?.Kill();
        if (!is_Animated)
        {
            root.Position = to;
            Arrive();
            yield break;
        }
        // Moving, its picture and skeleton follow the body.
        o.Set_Is_Moving(true);
        m_Tween_Move_Eat = root.TweenMove(to, Time_Move_To_Eat_Place).SetEase(Ease.Linear).OnComplete(Arrive);
    }

    /// <summary>The name of the clip playing on the prop's skeleton, or null when none plays.</summary>
    public string? Get_Curr_Clip() => m_Anim_Spine.IsAlive() ? m_Anim_Spine!.AnimationState?.GetCurrent(0)?.Animation.Name : null;

    private void On_Live_Data_Click_Object()
    {
        if (MyExtensions.Is_Pointer_Over_UI_Object()) return;
        m_Base_Object ??= GetComponent<Base_Object>();
        if (m_Base_Object != null && m_Base_Object.m_Is_Lock_Drag) return;
        Check_And_Init_UI_Emotion();
        if (!m_UI_Emotion_World.IsAlive()) return;
        bool value = m_Live_Data_Click_Obj?.Value ?? false;
        My_Utils.Log("++++++=> Notify_Click_Object : m_Live_Data_Click_Obj = ", value);
        var picker = m_UI_Emotion_World!;
        if (value)
        {
            var current = (House_Links.Drag_And_Drop as Base_Drag_And_Drop)?.m_Target_Start_Move;
            if (current != null && current.Transform.InstanceId == Get_Id_Object())
            {
                if (picker.SceneObject.ActiveSelf) return;
                if (m_Holder_Pos_Emotion.IsAlive()) picker.Transform.Position = m_Holder_Pos_Emotion!.Position;
                picker.Open_UI();
            }
            else if (picker.SceneObject.ActiveSelf) picker.Play_Anim_Close_UI();
        }
        else if (picker.SceneObject.ActiveSelf) picker.Play_Anim_Close_UI();
    }
}
