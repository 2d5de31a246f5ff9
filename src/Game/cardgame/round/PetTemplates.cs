/*
 * Assembles the pet and its skill show from plain objects, sprites and animation clips made in
 * code. Each of the two animator controllers is built on first use and then shared by later
 * objects, so a change to one reaches them all. Clip events carry the flow onwards: a cheer's end
 * returns the pet to idle, and the show's end sends the skill release that PetClass answers by
 * applying the skill and resuming play.
 */
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The pet and its skill show-piece built in code, for rounds that take a pet along: the pet's cheers end in
/// <see cref="PetClass.CelebrateDoneProcess"/>, the show ends in <see cref="PetSkillShow.AnimationDoneProcess"/>.
/// </summary>
public static class PetTemplates
{
    public const float CheerSeconds = 0.8f, ShowSeconds = 1.2f;

    static AnimatorController? s_pet, s_show;

    static AnimatorController PetController => s_pet ??= BuildPet();
    static AnimatorController ShowController => s_show ??= BuildShow();

    static AnimatorController BuildPet()
    {
        var c = new AnimatorController("Pet");
        var idle = new AnimationClip(PetClass.Idle) { Loop = true };
        // The last key equals the first, so the 1.6 second loop restarts without a jump.
        idle.AddScale("", 0f, Vector3.One).AddScale("", 0.8f, new Vector3(1.04f, 0.97f, 1f)).AddScale("", 1.6f, Vector3.One);
        c.AddState(PetClass.Idle, idle, 1f, true);
        var hop = new AnimationClip(PetClass.Show1);
        hop.AddPosition("", 0f, Vector3.Zero).AddPosition("", CheerSeconds / 2f, new Vector3(0f, 0.5f, 0f)).AddPosition("", CheerSeconds, Vector3.Zero);
        // The event sits on the clip's last key, at 0.8 seconds, so idle takes over once the hop
        // has landed.
        hop.AddEvent(CheerSeconds, nameof(PetClass.CelebrateDoneProcess));
        c.AddState(PetClass.Show1, hop);
        var spin = new AnimationClip(PetClass.Show2);
        spin.AddRotationZ("", 0f, 0f).AddRotationZ("", CheerSeconds, 360f);
        spin.AddEvent(CheerSeconds, nameof(PetClass.CelebrateDoneProcess));
        c.AddState(PetClass.Show2, spin);
        return c;
    }

    static AnimatorController BuildShow()
    {
        var c = new AnimatorController("PetSkillShow");
        var show = new AnimationClip("Show");
        // Grows to 1.2 by 0.3 seconds, settles at full size by 0.45, holds until 1.0 and shrinks
        // to nothing at 1.2.
        show.AddScale("", 0f, Vector3.Zero).AddScale("", 0.3f, new Vector3(1.2f)).AddScale("", 0.45f, Vector3.One)
            .AddScale("", ShowSeconds - 0.2f, Vector3.One).AddScale("", ShowSeconds, Vector3.Zero);
        show.AddEvent(ShowSeconds, nameof(PetSkillShow.AnimationDoneProcess));
        c.AddState("Show", show);
        return c;
    }

    /// <summary>The pet's object (its picture in a child with the animator) under <paramref name="parent"/>.</summary>
    public static PetClass BuildPet(Transform? parent, int petId)
    {
        var go = new GameObject("Pet");
        if (parent != null) go.Transform.SetParent(parent, false);
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.AddComponent<SpriteRenderer>().Sprite = Picture(petId);
        // The animator sits on the child, so the hop's position keys move the body around the root
        // and leave the pet's placement alone.
        body.AddComponent<Animator>().RuntimeAnimatorController = PetController;
        return go.AddComponent<PetClass>();
    }

    /// <summary>The skill show-piece, its animator disabled until <see cref="PetSkillShow.SetPetShowInfo"/>.</summary>
    public static PetSkillShow BuildShow(Transform? parent)
    {
        var go = new GameObject("PetSkillShow");
        if (parent != null) go.Transform.SetParent(parent, false);
        go.AddComponent<Animator>().RuntimeAnimatorController = ShowController;
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(go.Transform, false);
        picture.AddComponent<SpriteRenderer>();
        // Added after the Animator because PetSkillShow.Awake looks it up to disable it; without
        // it there, the show could start before its skill is set.
        var show = go.AddComponent<PetSkillShow>();
        show.petSpriteObj = picture;
        return show;
    }

    static Sprite? Picture(int petId)
    {
        PetPieceArt.EnsureRegistered();
        // An id with no entry gives null, which leaves the pet without a picture but still
        // working.
        return PetSkillShow.PetPictures.TryGetValue(petId, out var path) ? Resources.Load<Sprite>(path) : null;
    }
}
