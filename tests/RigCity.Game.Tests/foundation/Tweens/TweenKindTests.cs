/*
 * Checks what each concrete tween kind writes to its target: placements, physics bodies, interface
 * elements, colours, shader values and rectangles. A test creates a tween with Kind, fills in its
 * target and its start and end values, and then applies a factor, mostly by SetTime or a state
 * jump instead of playing frames. Start values that a test leaves out keep the tween's defaults.
 * Overshooting swaps in a curve that rises above 1, which separates kinds that extrapolate from
 * kinds that stop at their end value.
 */
using MTweens;

namespace RigCity.Game.Tests.Foundation.Tweens;

public sealed class TweenKindTests : HostedTest
{
    /// <summary>
    /// Both colours have alpha 1, so a blend between them changes just the colour channels.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    [Theory]
    [InlineData(Space.World, 2f)]
    [InlineData(Space.Self, 12f)]
    public void PositionGoesToTheWorldOrLocalPlacement(Space space, float expectedWorldX)
    {
        var target = Child(new Vector3(10f, 0f, 0f));
        var tween = Kind<MTweenPosition>();
        tween.space = space;
        tween.target = target;
        tween.endPosition = new Vector3(4f, 0f, 0f);

        tween.SetTime(0.5f);

        // Half of the way from 0 to 4 is 2. World space puts the target there directly, while
        // local space adds the parent's 10 and gives 12.
        Assert.Equal(expectedWorldX, target.Position.X, 4);
    }

    [Fact]
    public void PositionWithAnUnknownSpaceWritesNothing()
    {
        var target = Child(new Vector3(10f, 0f, 0f));
        target.LocalPosition = new Vector3(1f, 2f, 3f);
        var tween = Kind<MTweenPosition>();
        // A value outside the enum must neither throw nor move the target.
        tween.space = (Space)7;
        tween.target = target;
        tween.endPosition = new Vector3(4f, 0f, 0f);

        tween.SetTime(0.5f);

        Assert.Equal(new Vector3(1f, 2f, 3f), target.LocalPosition);
    }

    [Fact]
    public void UnclampedKindsFollowAnOvershootingCurve()
    {
        var placement = new SceneObject("Placed").Transform;
        var rect = InterfaceRect();
        var body = new SceneObject("Body").AddComponent<PhysicsBody>();
        // A kinematic body is not driven by forces, so its position comes from the tween alone.
        body.isKinematic = true;

        var position = Overshooting(Kind<MTweenPosition>());
        position.target = placement;
        position.endPosition = new Vector3(2f, 0f, 0f);
        var scale = Overshooting(Kind<MTweenScale>());
        scale.target = placement;
        scale.startScale = Vector3.One;
        scale.endScale = new Vector3(3f);
        var uiPosition = Overshooting(Kind<MTweenUIPosition>());
        uiPosition.target = rect;
        uiPosition.endPosition = new Vector3(0f, 20f, 0f);
        var uiScale = Overshooting(Kind<MTweenUIScale>());
        uiScale.target = rect;
        uiScale.endScale = new Vector3(2f);
        var bodyPosition = Overshooting(Kind<MTweenBodyPosition>());
        bodyPosition.space = Space.World;
        bodyPosition.target = body;
        bodyPosition.endPosition = new Vector3(0f, 0f, 4f);

        foreach (var tween in new MTween[] { position, scale, uiPosition, uiScale, bodyPosition })
        {
            tween.SetTime(0.5f);
        }

        // The factor is 1.5 at this time, so a move from 0 to 2 lands on 3. The scale from 1 to 3
        // gives 1 + 2 × 1.5 = 4, and the interface scale, which starts from 0, gives 2 × 1.5 = 3.
        Assert.Equal(new Vector3(3f, 0f, 0f), placement.LocalPosition);
        Assert.Equal(new Vector3(4f), placement.LocalScale);
        Assert.Equal(30f, rect.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(3f), rect.LocalScale);
        Assert.Equal(new Vector3(0f, 0f, 6f), body.Transform.Position);
    }

    [Fact]
    public void ClampedKindsStopAtTheirEndValuesUnderAnOvershootingCurve()
    {
        var group = InterfaceRect().SceneObject.AddComponent<CanvasGroup>();
        var image = InterfaceRect().SceneObject.AddComponent<Image>();
        var shadow = image.SceneObject.AddComponent<Shadow>();
        var material = new Material(Shader.UnlitName);
        var renderer = new SceneObject("Mesh").AddComponent<MeshRenderer>();

        var alpha = Overshooting(Kind<MTweenGroupAlpha>());
        alpha.target = group;
        var materialColor = Overshooting(Kind<MTweenMaterialColor>());
        materialColor.material = material;
        materialColor.propertyName = "_Color";
        materialColor.startColor = Red;
        materialColor.endColor = Blue;
        var shaderColor = Overshooting(Kind<MTweenShaderColor>());
        // The colour and the float tween write to the same renderer, so each must keep the value
        // the other has put into its property block.
        shaderColor.renderers.Add(renderer);
        shaderColor.propertyName = "_Tint";
        shaderColor.endColor = Blue;
        var shaderFloat = Overshooting(Kind<MTweenShaderFloat>());
        shaderFloat.renderers.Add(renderer);
        shaderFloat.propertyName = "_Amount";
        shaderFloat.endParam = 8f;
        var uiColor = Overshooting(Kind<MTweenUIColor>());
        uiColor.target = image;
        uiColor.startColor = Red;
        uiColor.endColor = Blue;
        var uiShadow = Overshooting(Kind<MTweenUIShadow>());
        uiShadow.target = shadow;
        uiShadow.endColor = Red;

        foreach (var tween in new MTween[] { alpha, materialColor, shaderColor, shaderFloat, uiColor, uiShadow })
        {
            tween.SetTime(0.5f);
        }

        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        // The factor is again 1.5, but these kinds hold it at 1. Unlimited, the float would be 12
        // and the colours would leave the range from 0 to 1.
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Blue, material.GetColor("_Color"));
        Assert.Equal(Blue, block.GetColor("_Tint"));
        Assert.Equal(8f, block.GetFloat("_Amount"));
        Assert.Equal(Blue, image.Color);
        Assert.Equal(Red, shadow.EffectColor);
        Assert.Equal(Red, uiShadow.Color);
    }

    [Theory]
    [MemberData(nameof(Rotations))]
    public void RotationKindsBlendEulerAnglesAsTheirTypeSays(Vector3 start, Vector3 end, bool asAngles, Vector3? expectedAngles)
    {
        var placement = new SceneObject("Turned").Transform;
        var body = new SceneObject("Body").AddComponent<PhysicsBody>();
        body.isKinematic = true;
        var rect = InterfaceRect();
        var rotation = Kind<MTweenRotation>();
        rotation.target = placement;
        rotation.rotationType = asAngles ? MTweenRotation.RotationType.Euler : MTweenRotation.RotationType.Default;
        var bodyRotation = Kind<MTweenBodyRotation>();
        bodyRotation.target = body;
        bodyRotation.rotationType = asAngles ? MTweenBodyRotation.RotationType.Euler : MTweenBodyRotation.RotationType.Default;
        var uiRotation = Kind<MTweenUIRotation>();
        uiRotation.target = rect;
        uiRotation.rotationType = asAngles ? MTweenUIRotation.RotationType.Euler : MTweenUIRotation.RotationType.Default;
        // The three kinds get the same angles, so one expectation can check them all.
        rotation.startRotation = bodyRotation.startRotation = uiRotation.startRotation = start;
        rotation.endRotation = bodyRotation.endRotation = uiRotation.endRotation = end;

        rotation.SetTime(0.5f);
        bodyRotation.SetTime(0.5f);
        uiRotation.SetTime(0.5f);

        foreach (var result in new[] { placement.LocalRotation, body.Transform.LocalRotation, rect.LocalRotation })
        {
            if (expectedAngles is { } angles)
            {
                // The tolerance covers the expected angles being rounded to two decimals.
                Assert.True(MathX.Angle(MathX.Euler(angles), result) < 0.05f, $"got {MathX.ToEuler(result)}");
            }
            else
            {
                var from = MathX.Euler(start);
                var to = MathX.Euler(end);
                // With no angles given, the result must lie halfway along the shortest turn,
                // equally far from both ends.
                var half = MathX.Angle(from, to) / 2f;
                Assert.Equal(half, MathX.Angle(from, result), 1);
                Assert.Equal(half, MathX.Angle(result, to), 1);
            }
        }
    }

    /// <summary>
    /// Turns about one axis look the same in both types, so the last two rows tell them apart. As
    /// angles, (90, 0, 0) and (0, 90, 0) are blended along an arc that keeps the length 90, which
    /// gives 90 × 0.7071 = 63.64 on both axes; a straight blend would give 45. The null row has the
    /// rotations themselves blended and is checked by its distance to both ends.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, Vector3?> Rotations() => new()
    {
        { new Vector3(0f, 90f, 0f), new Vector3(0f, 180f, 0f), true, new Vector3(0f, 135f, 0f) },
        { new Vector3(0f, 90f, 0f), new Vector3(0f, 180f, 0f), false, new Vector3(0f, 135f, 0f) },
        { new Vector3(90f, 0f, 0f), new Vector3(0f, 90f, 0f), true, new Vector3(63.64f, 63.64f, 0f) },
        { new Vector3(90f, 0f, 0f), new Vector3(0f, 90f, 0f), false, null },
    };

    [Fact]
    public void WorldRotationIgnoresTheParentTurn()
    {
        var target = Child(Vector3.Zero);
        target.Parent!.LocalRotation = MathX.Euler(0f, 40f, 0f);
        var tween = Kind<MTweenRotation>();
        tween.space = Space.World;
        tween.target = target;
        tween.endRotation = new Vector3(0f, 90f, 0f);

        tween.SetEndState();

        // The target ends at 90 degrees in the world. Writing the value as a local rotation would
        // give 130 with the parent's 40.
        Assert.True(MathX.Angle(MathX.Euler(0f, 90f, 0f), target.Rotation) < 0.01f);
    }

    [Fact]
    public void BodyPlacementIsWrittenWithoutAPhysicsMove()
    {
        var body = new SceneObject("Crate").AddComponent<PhysicsBody>();
        // With gravity off, a change of position or velocity can come from the tween alone,
        // although the body is not kinematic.
        body.useGravity = false;
        new SceneObject("Crate collider").AddComponent<BoxCollider>().Transform.SetParent(body.Transform, false);
        var tween = Kind<MTweenBodyPosition>();
        tween.target = body;
        tween.endPosition = new Vector3(0f, 0f, 5f);
        // One frame runs before the jump and one after it, so the body is already part of the
        // simulation when it is moved.
        Frame();

        tween.SetEndState();
        Frame();

        Assert.Equal(new Vector3(0f, 0f, 5f), body.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 5f), body.Position);
        // The body was placed, not pushed: a velocity left over from the 5 unit jump would carry
        // it on in later frames.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void ShaderTweenWritesEachRendererBlockAndKeepsTheSharedMaterialAndOtherValues()
    {
        var material = new Material(Shader.LitName);
        material.SetColor("_Color", Red);
        var first = new SceneObject("First").AddComponent<MeshRenderer>();
        var second = new SceneObject("Second").AddComponent<MeshRenderer>();
        first.SharedMaterial = material;
        second.SharedMaterial = material;
        var existing = new MaterialPropertyBlock();
        existing.SetFloat("_Other", 3f);
        // The second renderer already has a block with another value, which the tween must keep
        // when it adds its own.
        second.SetPropertyBlock(existing);
        var tween = Kind<MTweenShaderColor>();
        tween.renderers.Add(first);
        tween.renderers.Add(second);
        tween.propertyName = "_Color";
        tween.startColor = Red;
        tween.endColor = Blue;
        var block = tween.PropertyBlock;

        tween.SetTime(0.5f);

        var read = new MaterialPropertyBlock();
        foreach (var renderer in new[] { first, second })
        {
            renderer.GetPropertyBlock(read);
            Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), read.GetColor("_Color"));
        }

        // This reads what the loop left in the block, so the second renderer has to stay last in
        // the array.
        Assert.Equal(3f, read.GetFloat("_Other"));
        Assert.Equal(Red, material.GetColor("_Color"));
        // The tween reuses one block for its writes instead of making a new one per update.
        Assert.Same(block, tween.PropertyBlock);
        Assert.Same(material, first.SharedMaterial);
    }

    [Fact]
    public void RectTweenSetsExactlyTheBeginAndEndOffsetsAndPivot()
    {
        var rect = InterfaceRect();
        var tween = RectTween(rect);
        // Sets the length of the last frame, which the step inside PlayForward uses. That step and
        // the four frames cover 1.25 seconds.
        Host.Step(0.25f);

        tween.PlayForward();
        Host.RunFrames(4, 0.25f);

        // Position holds left and top, size holds right and bottom. With end values (50, 60) and
        // (70, 80), offset min is (left, bottom) = (50, 80) and offset max is (-right, -top) =
        // (-70, -60).
        AssertOffsets(rect, new Vector2(50f, 80f), new Vector2(-70f, -60f), Vector2.One);

        tween.PlayBackward();
        Host.RunFrames(4, 0.25f);

        AssertOffsets(rect, new Vector2(10f, 40f), new Vector2(-30f, -20f), Vector2.Zero);
    }

    // A pivot written after the offsets would move them: the rectangle keeps its place and size when its pivot changes.
    [Theory]
    [InlineData("time 0", false)]
    [InlineData("begin state", false)]
    [InlineData("end state", true)]
    [InlineData("time 1", true)]
    public void RectTweenJumpsLandOnExactOffsetsWhateverThePivotWas(string jump, bool atEnd)
    {
        var rect = InterfaceRect();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var tween = RectTween(rect);
        // The pivot is set to the opposite of the one the jump must leave, so an offset written
        // under the old pivot would show up as shifted.
        rect.Pivot = atEnd ? Vector2.Zero : Vector2.One;

        Action apply = jump switch
        {
            "time 0" => () =>
            {
                // Going halfway first makes the return to 0 a real change, from a blended pivot
                // and blended offsets.
                tween.SetTime(tween.duration / 2f);
                tween.SetTime(0f);
            },
            "begin state" => tween.SetBeginState,
            "end state" => tween.SetEndState,
            _ => () => tween.SetTime(tween.duration),
        };
        apply();

        if (atEnd)
        {
            AssertOffsets(rect, new Vector2(50f, 80f), new Vector2(-70f, -60f), Vector2.One);
        }
        else
        {
            AssertOffsets(rect, new Vector2(10f, 40f), new Vector2(-30f, -20f), Vector2.Zero);
        }
    }

    [Fact]
    public void MissingTargetIsReportedWhenTheFactorIsApplied()
    {
        var tween = Kind<MTweenScale>();
        var shader = Kind<MTweenShaderFloat>();
        // A null entry in the list counts as a missing target, unlike an empty list, which is
        // allowed.
        shader.renderers.Add(null);

        Assert.Throws<InvalidOperationException>(() => tween.SetTime(0.5f));
        Assert.Throws<InvalidOperationException>(() => shader.SetTime(0.5f));
    }

    [Fact]
    public void EmptyRendererListAppliesNothing()
    {
        var tween = Kind<MTweenShaderColor>();

        tween.SetEndState();

        // With no renderer to write to, the jump still completes and changes the state.
        Assert.Equal(MTweenState.EndState, tween.CurrentState);
    }

    private static T Kind<T>()
        where T : MTween, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    private static T Overshooting<T>(T tween)
        where T : MTween
    {
        tween.easingMethod = EasingMethod.Curve;
        // The curve has a key exactly at 0.5, so reading it there gives 1.5 whatever shape it
        // takes between the keys.
        tween.currentCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1.5f), new CurveKey(1f, 1f));
        return tween;
    }

    private static Transform Child(Vector3 parentPosition)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = parentPosition;
        // The child keeps a local position of zero, so its world position starts out equal to the
        // parent's.
        return parent.CreateChild("Child").Transform;
    }

    private static MTweenUIRect RectTween(RectTransform rect)
    {
        // The anchors stretch over the whole parent, so the offsets are plain distances from its
        // edges.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var tween = Kind<MTweenUIRect>();
        tween.target = rect;
        // The z values 99 and -99 have no place in a rectangle and must not affect the result.
        tween.startPosition = new Vector3(10f, 20f, 99f);
        tween.startSize = new Vector2(30f, 40f);
        tween.startPivot = Vector2.Zero;
        tween.endPosition = new Vector3(50f, 60f, -99f);
        tween.endSize = new Vector2(70f, 80f);
        tween.endPivot = Vector2.One;
        return tween;
    }

    private static RectTransform InterfaceRect()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Each call builds its own canvas, so elements from separate calls do not influence each
        // other.
        return canvas.CreateChild("Element").AddComponent<RectTransform>();
    }

    private static void AssertOffsets(RectTransform rect, Vector2 offsetMin, Vector2 offsetMax, Vector2 pivot)
    {
        Assert.Equal(pivot, rect.Pivot);
        // Offsets are derived from position, size and pivot and may carry float error, so they get
        // a small tolerance; the pivot is stored directly and must match exactly.
        Assert.True(Vector2.Distance(offsetMin, rect.OffsetMin) < 1e-3f, $"offset min {rect.OffsetMin}");
        Assert.True(Vector2.Distance(offsetMax, rect.OffsetMax) < 1e-3f, $"offset max {rect.OffsetMax}");
    }
}
