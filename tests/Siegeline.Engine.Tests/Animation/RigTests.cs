/*
 * Checks that a rig gives the same world matrices as a plain transform tree, while animated, after
 * direct edits and after bones are reparented. Figure builds a world with a turned and scaled
 * root, stick bones, a sword and a guard, and AssertMatchesTree compares them with matrices that
 * ReferenceTree multiplies out from the current local values. Other tests cover the bone order a
 * Rig accepts and key sampling with a cursor. System.Numerics uses row vectors, so a child's local
 * matrix stands left of its parent's world matrix.
 */
using System.Numerics;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Tests.Animation;

public sealed class RigTests
{
    private const float Frame = 1f / 60f;
    private const float Tolerance = 1e-5f;

    /// <summary>A soldier's rig swaying between two poses, with a sword in the right hand and a guard under the sword.</summary>
    private sealed class Figure
    {
        public Figure(int seed, Vector3 at, float yaw, float size)
        {
            Root = new GameObject(World, "figure");
            Root.Transform.Position = at;
            Root.Transform.EulerAngles = new Vector3(0, yaw, 0);
            Root.Transform.LocalScale = new Vector3(size);
            Dictionary<string, Transform> made = StickRig.Build(Root);
            // Kept in the order of StickRig.Bones, so index i means the same bone in both lists.
            // ReferenceTree also relies on parents coming first here.
            Bones = [.. StickRig.Bones.Select(b => made[b.Name])];
            Sword = new GameObject(World, "Sword", made[StickRig.HandR]).Transform;
            Sword.LocalPosition = new Vector3(0, -0.05f, 0.1f);
            Sword.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(80, 10, 0));
            Guard = new GameObject(World, "Guard", Sword).Transform;
            Guard.LocalPosition = new Vector3(0, 0, 0.3f);
            // The uneven scale makes a wrong order visible: scaling after the sword's rotation
            // would give a different matrix.
            Guard.LocalScale = new Vector3(1.5f, 0.5f, 1f);

            var clip = new AnimationClip("sway", 1f, loop: true);
            for (int i = 0; i < StickRig.Bones.Count; i++)
            {
                // The keys at 0 and 1 second are equal so the loop closes without a jump, while
                // the middle key takes its angles from the next seed.
                clip.Rotate(StickRig.Bones[i].Name, 0f, Angle(seed, i, 0), Angle(seed, i, 1), Angle(seed, i, 2));
                clip.Rotate(StickRig.Bones[i].Name, 0.5f, Angle(seed + 1, i, 0), Angle(seed + 1, i, 1), Angle(seed + 1, i, 2));
                clip.Rotate(StickRig.Bones[i].Name, 1f, Angle(seed, i, 0), Angle(seed, i, 1), Angle(seed, i, 2));
            }

            clip.Move(StickRig.Hips, 0f, new Vector3(0, 0.95f, 0)).Move(StickRig.Hips, 0.5f, new Vector3(0.1f, 0.7f, -0.2f));
            var controller = new AnimatorController("sway");
            controller.AddState("Sway", clip);
            Root.AddComponent<Animator>().Controller = controller;
        }

        /// <summary>
        /// Created by its initializer before the constructor body runs, which already places
        /// objects in it.
        /// </summary>
        public World World { get; } = new();

        public GameObject Root { get; }

        public Transform[] Bones { get; }

        public Transform Sword { get; }

        public Transform Guard { get; }

        public void Run(float seconds)
        {
            // Rounding to the nearest whole frame keeps float error from adding or losing a step;
            // 0.3 seconds gives 18.
            for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            {
                World.Step(Frame);
            }
        }

        /// <summary>Every bone and the carried parts against the reference tree built from the same local values.</summary>
        public void AssertMatchesTree()
        {
            // Worked out afresh on each call, so this can follow any edit without a step in
            // between.
            Matrix4x4[] expected = ReferenceTree(Root.Transform, Bones);
            for (int i = 0; i < Bones.Length; i++)
            {
                AssertNear(expected[i], Bones[i].WorldMatrix, Bones[i].GameObject.Name);
            }

            // The sword's parent must be one of Bones, or the lookup gives -1 and the index
            // throws.
            Matrix4x4 sword = Local(Sword) * expected[Array.IndexOf(Bones, Sword.Parent)];
            AssertNear(sword, Sword.WorldMatrix, "sword");
            AssertNear(Local(Guard) * sword, Guard.WorldMatrix, "guard");
            Quaternion handRotation = Bones[Array.IndexOf(Bones, Sword.Parent)].Rotation;
            // Quaternion products apply the right operand first, so the hand stands on the left,
            // the reverse of the matrix order. The dot product is near 1 only when both rotation
            // and sign agree.
            Assert.True(Quaternion.Dot(handRotation * Quaternion.Normalize(Sword.LocalRotation), Sword.Rotation) > 1f - Tolerance, "sword rotation");
        }

        /// <summary>
        /// Spreads whole degrees from -60 to 59 without a random source. Seed 1, bone 2, axis 1
        /// gives 53 + 58 + 17 = 128, then 8 after the remainder, then -52.
        /// </summary>
        private static float Angle(int seed, int bone, int axis) => (((seed * 53) + (bone * 29) + (axis * 17)) % 120) - 60f;
    }

    /// <summary>
    /// The last row plays past the end of the one-second clip, so the wrapped part of the loop is
    /// covered too.
    /// </summary>
    public static TheoryData<int, float, float, float> Poses => new()
    {
        // seed, seconds played, root yaw, root size
        { 1, 0f, 0f, 1f },
        { 2, 0.3f, 35f, 1f },
        { 3, 0.75f, -120f, 1.4f },
        { 4, 1.6f, 200f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Rig_pass_gives_the_world_matrices_of_the_transform_tree(int seed, float seconds, float yaw, float size)
    {
        var figure = new Figure(seed, new Vector3(3, 0, -1), yaw, size);
        // The extra frame makes sure the row with 0 seconds still has an animated pose.
        figure.Run(seconds + Frame);
        figure.AssertMatchesTree();

        // Read once, then move things three ways: each must show at the next read.
        figure.Run(0.2f);
        figure.AssertMatchesTree();
        // No step follows these edits, so the reads themselves must notice that the root has
        // moved.
        figure.Root.Transform.Position += new Vector3(-2, 0.5f, 4);
        figure.Root.Transform.EulerAngles += new Vector3(0, 15, 0);
        figure.AssertMatchesTree();
        figure.Bones[3].LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, 70));
        figure.Sword.LocalPosition += new Vector3(0, 0.2f, 0);
        figure.AssertMatchesTree();
    }

    [Fact]
    public void Arrow_stuck_to_a_bone_stays_where_it_struck_and_then_moves_with_the_pose()
    {
        var figure = new Figure(5, Vector3.Zero, 90f, 1f);
        figure.Run(0.1f);
        var arrow = new GameObject(figure.World, "arrow").Transform;
        arrow.Position = new Vector3(0.2f, 1.1f, 0.3f);
        arrow.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, -90, 0));
        Transform hips = figure.Bones[0];

        arrow.SetParent(hips, keepWorld: true);
        AssertNear(new Vector3(0.2f, 1.1f, 0.3f), arrow.Position);
        // The arrow's matrix in the space of the hips. It must stay constant while the arrow is
        // their child, so multiplying it by the later hips matrix predicts where the arrow should
        // be.
        Matrix4x4 held = arrow.WorldMatrix * Inverse(hips.WorldMatrix);
        figure.Run(0.3f);

        AssertNear(held * hips.WorldMatrix, arrow.WorldMatrix, "arrow");
        arrow.SetParent(null, keepWorld: true);
        Vector3 dropped = arrow.Position;
        figure.Run(0.3f);
        // The figure has played on since the arrow was let go, so any movement would mean it still
        // follows the hips.
        AssertNear(dropped, arrow.Position);
    }

    [Fact]
    public void Bone_taken_out_of_its_place_keeps_its_pose_and_the_rest_go_on_as_plain_transforms()
    {
        var figure = new Figure(6, Vector3.Zero, 0f, 1f);
        figure.Run(0.2f);
        Transform hand = figure.Bones[8];
        // Fetched before the move, because the bone no longer refers to its rig afterwards.
        Rig rig = hand.Rig!;
        Matrix4x4 handBefore = hand.WorldMatrix;
        Matrix4x4 swordBefore = figure.Sword.WorldMatrix;

        hand.SetParent(null, keepWorld: true);

        Assert.False(rig.Intact);
        // Taking out one bone releases all of them, not just the one that moved.
        Assert.All(figure.Bones, b => Assert.Null(b.Rig));
        AssertNear(handBefore.Translation, hand.Position);
        AssertNear(swordBefore.Translation, figure.Sword.Position);
        Quaternion spineBefore = figure.Bones[1].LocalRotation;
        figure.Run(0.2f);
        // The animator must go on posing the bones by their transforms once the rig is broken.
        Assert.NotEqual(spineBefore, figure.Bones[1].LocalRotation);
        figure.AssertMatchesTree();
    }

    [Fact]
    public void Bones_must_come_parents_first()
    {
        var world = new World();
        var root = new GameObject(world, "root");
        var upper = new GameObject(world, "upper", root.Transform);
        var lower = new GameObject(world, "lower", upper.Transform);

        Assert.Throws<ArgumentException>(() => new Rig(root.Transform, [lower.Transform, upper.Transform]));
        // The refused constructor must leave no bone attached to a half-made rig.
        Assert.Null(upper.Transform.Rig);
        _ = new Rig(root.Transform, [upper.Transform, lower.Transform]);
        // This list is in order by itself, but "upper" already belongs to the rig made just above.
        Assert.Throws<ArgumentException>(() => new Rig(root.Transform, [upper.Transform]));
    }

    [Fact]
    public void Sampling_from_a_remembered_segment_matches_a_search_from_the_first_key()
    {
        var keys = new List<(float Time, Quaternion Rotation)>();
        // Two keys share 0.3 with different rotations, so the pose jumps there and both overloads
        // must choose the same side.
        float[] times = [0.1f, 0.3f, 0.3f, 0.5f, 0.9f];
        for (int i = 0; i < times.Length; i++)
        {
            keys.Add((times[i], MathUtil.FromEulerDegrees(new Vector3(i * 25f, i * -10f, 0))));
        }

        // Forward in small steps, across the repeated key, past the end, wrapped round, jumped back and before the first key.
        float[] plays = [0f, 0.1f, 0.15f, 0.29f, 0.3f, 0.31f, 0.5f, 0.7f, 0.95f, 1.2f, 0.05f, 0.2f, 0.85f, 0.35f, -1f, 0.6f];
        int cursor = 0;
        foreach (float t in plays)
        {
            // The cursor carries over from one time to the next, while the other overload starts
            // anew. Equality is exact, with no tolerance.
            Assert.Equal(AnimationClip.Sample(keys, t), AnimationClip.Sample(keys, t, ref cursor));
        }

        // A cursor far beyond the five keys must still lead to the right segment.
        cursor = 99;
        Assert.Equal(AnimationClip.Sample(keys, 0.4f), AnimationClip.Sample(keys, 0.4f, ref cursor));
    }

    /// <summary>
    /// World matrices as a plain transform tree computes them: each node's scale, unit rotation and
    /// translation composed, times its parent's world matrix, the root's from its own values.
    /// </summary>
    private static Matrix4x4[] ReferenceTree(Transform root, Transform[] bones)
    {
        var worlds = new Matrix4x4[bones.Length];
        Matrix4x4 rootWorld = Local(root);
        for (int i = 0; i < bones.Length; i++)
        {
            Transform? above = bones[i].Parent;
            int parent = Array.IndexOf(bones, above);
            // A bone without a parent is its own root, and a parent outside the list is taken to
            // be the rig's root. Otherwise the parent's entry must already be filled, since an
            // unfilled one is all zeros and would wipe out the child.
            worlds[i] = Local(bones[i]) * (above is null ? Matrix4x4.Identity : parent < 0 ? rootWorld : worlds[parent]);
        }

        return worlds;
    }

    private static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(t.LocalRotation)) * Matrix4x4.CreateTranslation(t.LocalPosition);

    /// <summary>
    /// Throws when there is no inverse, as with a zero scale, so a failed inversion can't pass on
    /// unusable numbers.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out Matrix4x4 inverse) ? inverse : throw new InvalidOperationException("singular");

    private static void AssertNear(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                // Each element may differ by less than 1e-4. A NaN fails as well, because its
                // comparison is false.
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < Tolerance * 10f, $"{what}: [{r},{c}] expected {expected[r, c]}, got {actual[r, c]}");
            }
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
