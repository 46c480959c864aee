using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Audio;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Entities;

// The sound, show, effect, leap and blur events of a model's clips.
public sealed partial class PlayerActionTrigger
{
    /// <summary>The map type on which monsters' battle cries are heard.</summary>
    const int BellowSceneType = 2;

    const string NoSoundIdLog = "何不考虑使用AudioSourceID组件呢 音效在这个预制体上";

    /// <summary>The owner's move block while the skill holds it in place: set by 0, lifted by any other number.</summary>
    public void MoveState(int idx) => Owner?.SetGhostState((int)GhostStateType.SkillCantMove, idx == 0);

    /// <summary>Heard only from the local player's, a UI or a monster model; the creation sounds play alone.</summary>
    public void OnSound(string? soundId)
    {
        if (!(isMyself || isUIEffectPrefab || isMonster) || string.IsNullOrEmpty(soundId))
            return;
        if (!TryParseSound(soundId, out var id))
            return;
        var exclusive = id is >= CREATE_CHARCTOR_BEGIN_SOUNDE and <= CREATE_CHARCTOR_END_SOUNDE;
        SoundManager.Instance.PlaySound(id, exclusive, eSoundType.Other);
    }

    internal static bool TryParseSound(string text, out int id) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id);

    /// <summary>A battle cry: a monster's on maps of the battle type, others' only for the local player or a UI model.</summary>
    public void OnSoundBellow(string? content)
    {
        if (Owner is not { } owner)
            return;
        var heard = isMonster
            ? GameMain.Instance?.mSceneType == BellowSceneType
            : isMyself || isUIEffectPrefab;
        if (heard)
            owner.OnSoundBellow(content);
    }

    public void On3DSound()
    {
        if (!_compAsLooked)
        {
            compAs = SceneObject.GetComponent<AudioSourceID>();
            _compAsLooked = true;
        }
        if (compAs is not null)
        {
            compAs.PlaySound();
            return;
        }
        Debuger.LogError(NoSoundIdLog + SceneObject.Name);
        if (SceneObject.GetComponent<AudioSource>() is { } source && SoundManager.Instance.CanPlayScene)
        {
            SoundManager.Instance.AddSceneSound(SceneObject);
            source.Play();
        }
    }

    /// <summary>The teleport frame of the local player's own skill ends the teleport wait at once.</summary>
    public void OnTeleport()
    {
        if (m_iSrcEid == GhostMgr.PlayerEid)
            m_fTeleportTimer = 0;
    }

    public void OnRideJumpComp()
    {
        if (Owner is { } owner)
            HorseInfoMgr.Instance.CheckHorseModelShow(owner.EID);
    }

    public void OnShowBossNames()
    {
        EventConnLua.Instance.PopDataPacket();
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_SHOW_BOSS_NAMES);
    }

    public void OnShowSubtitle(string? text)
    {
        EventConnLua.Instance.PopDataPacket().SetString(text);
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_SHOW_SUBTITLE);
    }

    /// <summary>A subtitle by text id; an id without a text shows nothing.</summary>
    public void OnShowSubtitleLanguage(int textId)
    {
        var text = LanguageManager.Get(textId);
        if (!string.IsNullOrEmpty(text))
            OnShowSubtitle(text);
    }

    public void OnShowSubtitleBg(int id)
    {
        EventConnLua.Instance.PopDataPacket().SetBool(id == 1);
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_SHOW_SUBBG);
    }

    public void PlayEffect(string? descriptor)
    {
        if (string.IsNullOrEmpty(descriptor))
            return;
        EffectMgr.Instance?.PlayEffect(descriptor, SceneObject, false);
    }

    public void CreateRoleMotion(float seconds)
    {
        if (!_exAnimLooked)
        {
            _exAnimLooked = true;
            exAnim = SceneObject.GetComponentInParent<Presentation.ExhibitionCameraAnimation>();
        }
        if (!exAnim.IsAlive() || !exAnim!.m_Camera.IsAlive())
            return;
        if (exAnim.m_Camera!.SceneObject.GetComponent<Presentation.RadialBlur>() is not { } cameraBlur)
            return;
        blur = cameraBlur;
        cameraBlur.Enabled = true;
        SceneObject.EX_StartDelayAction(
            seconds,
            () =>
            {
                if (cameraBlur.IsAlive())
                    cameraBlur.Enabled = false;
            }
        );
    }

    public void LeapStart()
    {
        if (Owner is { } owner)
            GhostLeapFacade.GhostLeapStart(owner);
    }

    public void OnStartGenericRadialBlur(float seconds)
    {
        Global.Instance.MotionBlur?.Show(seconds);
    }

    public void OnEndGenericRadialBlur()
    {
        if (blur.IsAlive())
            blur.Enabled = false;
    }
}
