using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.Timeline;
using Velmora.RPC;
using static Velmora.State.TransformationEvent.TransformationSkinController;

namespace Velmora.State.TransformationEvent;

/// <summary>One way of solving a problem: the scene objects before and after the change, the skins it changes, and its transition.</summary>
public sealed class ProblemSolution
{
    [Serialized] public Texture? icon;
    [Serialized] public List<SceneObjectHolder> hide = [];
    [Serialized] public List<SceneObjectHolder> show = [];
    [Serialized] public List<SkinGroupHolder> skins = [];
    [Serialized] public LegacyAnimation? animation;
    [Serialized] public string transition = string.Empty;
    [Serialized] public ProblemSolutionTransition animatorTransition = new();
    [Serialized] public PlayableDirector? director;
    [Serialized] public TimelineAsset? timelineAsset;

    /// <summary>The final state at once. An object in both lists ends hidden.</summary>
    public void Apply()
    {
        show.SetActive(true);
        hide.SetActive(false);
        ApplySkins(withDelay: false, CancellationToken.None);
    }

    /// <summary>The state before the solution at once. An object in both lists ends shown.</summary>
    public void Revert()
    {
        show.SetActive(false);
        hide.SetActive(true);
        RevertSkins();
    }

    public void HideAll()
    {
        show.SetActive(false);
        hide.SetActive(false);
    }

    /// <summary>
    /// Plays the solution's transition: its timeline, waited for to its end; else its clip, not waited for; else
    /// the final state at once. True when the caller waits for the clip's "transition_end" event. Neither the
    /// timeline nor the clip switches the show and hide lists: the caller applies the final state afterwards.
    /// </summary>
    public async Task<bool> ApplyTransition(CancellationToken token)
    {
        if (director != null && timelineAsset != null)
        {
            ApplySkins(withDelay: true, token);
            await PlayTimeline(director, timelineAsset, token);
            return false;
        }
        if (animation == null || string.IsNullOrEmpty(transition))
        {
            Apply();
            return false;
        }
        animation.Play(transition);
        ApplySkins(withDelay: true, token);
        return true;
    }

    /// <summary>Starts every skin group without waiting; what a delayed group throws is logged, not lost.</summary>
    public void ApplySkins(bool withDelay, CancellationToken token)
    {
        foreach (var group in skins)
            ApplySkinAsync(group, withDelay, token).Forget(nameof(ProblemSolution));
    }

    public async Task ApplySkinAsync(SkinGroupHolder skin, bool withDelay, CancellationToken token)
    {
        if (withDelay && !await RetriedCall.Quietly(FrameTask.Delay((int)(skin.Delay * 1000f) / 1000f, token)))
            return;
        if (CharacterOf(skin) is not { } controller)
            return;
        var skinList = controller.CurrentSkins.Clone();
        foreach (var hidden in skin.Hide)
            RemoveFirst(skinList, hidden.Key);
        foreach (var shown in skin.Show)
        {
            if (!skinList.Exists(holder => holder.Key == shown.Key))
                skinList.Add(new SkinIndexHolder { Key = shown.Key });
        }
        controller.Customize(skinList);
        if (skin.ChangeSkinAnimation)
            controller.SetAnimation(skin.AnimationName);
    }

    /// <summary>Takes every group's skins off again at once; hidden names come back even when present. The animation stays.</summary>
    public void RevertSkins()
    {
        foreach (var group in skins)
        {
            if (CharacterOf(group) is not { } controller)
                continue;
            var skinList = controller.CurrentSkins.Clone();
            foreach (var shown in group.Show)
                RemoveFirst(skinList, shown.Key);
            skinList.AddRange(group.Hide.Select(hidden => new SkinIndexHolder { Key = hidden.Key }));
            controller.Customize(skinList);
        }
    }

    private static TransformationSkinController? CharacterOf(SkinGroupHolder group)
    {
        if (group.Controller == null)
            Log.Error($"[{nameof(ProblemSolution)}] a skin group names no character (skipped)");
        return group.Controller;
    }

    private static void RemoveFirst(List<SkinIndexHolder> skinList, string key)
    {
        int at = skinList.FindIndex(holder => holder.Key == key);
        if (at >= 0)
            skinList.RemoveAt(at);
    }

    private static async Task PlayTimeline(PlayableDirector player, TimelineAsset timeline, CancellationToken token)
    {
        bool playing = true;
        void OnStopped(PlayableDirector stopped)
        {
            stopped.Stopped -= OnStopped;
            playing = false;
        }
        player.Stopped += OnStopped;
        try
        {
            player.Play(timeline, loop: false);
            await RetriedCall.Quietly(FrameTask.WaitUntil(() => !playing, token));
        }
        finally
        {
            player.Stopped -= OnStopped;
            player.Stop();
        }
    }
}
