namespace Saltmeadow.Game;

/// <summary>What the two animated kinds of growth do alike with the animators of their pieces.</summary>
internal static class ProductAnimators
{
    /// <summary>Stops each piece's animator, found on the piece or its nearest parent, until growth starts.</summary>
    public static void Collect(List<AbstractPickUpItem> pieces, List<Animator> animators)
    {
        foreach (AbstractPickUpItem piece in pieces)
        {
            if (piece.IsAlive() && piece.Entity.GetInParents<Animator>() is { } animator)
            {
                animator.Enabled = false;
                animators.Add(animator);
            }
        }
    }

    /// <summary>Leaves the animator in the end pose of a state, so that the ripe crop stays as it is.</summary>
    public static void Freeze(Animator animator, string state)
    {
        animator.Play(state, 1f);
        animator.Enabled = false;
        animator.Step(1f);
    }
}
