/*
 * Checks what Input reports when pointers, mouse buttons and keys are driven by hand. Each test
 * queues actions on Host.Pointers(), advances with Frame, and only then reads Input, since a
 * queued action shows up in the frame that consumes it. Touches are looked up by pointer id or by
 * position in the current list, and the tests follow them until they vanish. Record packs one
 * frame and one reading of pointer 0 together for the phase test.
 */
namespace RigCity.Engine.Tests.Input;

using Input = RigCity.Engine.Input;

public sealed class InputTests : HostedTest
{
    [Fact]
    public void APointerGoesThroughBeganStationaryMovedAndEnded()
    {
        var phases = new List<(TouchPhase, Vector2)>();
        Host.Pointers().Press(0, new Vector2(10f, 20f));
        Record(phases);
        Record(phases);
        Host.Pointers().MoveTo(0, new Vector2(15f, 20f));
        Record(phases);
        Host.Pointers().Release(0);
        Record(phases);
        // Five frames are recorded but four entries are expected: the pointer is gone in the frame
        // after Ended, so this call adds nothing.
        Record(phases);

        Assert.Equal(
            new[]
            {
                (TouchPhase.Began, new Vector2(10f, 20f)),
                (TouchPhase.Stationary, new Vector2(10f, 20f)),
                (TouchPhase.Moved, new Vector2(15f, 20f)),
                (TouchPhase.Ended, new Vector2(15f, 20f)),
            },
            phases);
    }

    [Fact]
    public void QueuedActionsOfOnePointerTakeOneFrameEachWhileOtherPointersActTogether()
    {
        // Pointer 0 has two actions queued, so its release waits for the second frame. Pointer 1
        // has one, which is consumed in the first frame alongside pointer 0's press, leaving it
        // Stationary in the second.
        Host.Pointers().Press(0, new Vector2(1f, 1f)).Release(0).Press(1, new Vector2(5f, 5f));

        Frame();
        Assert.Equal(2, Input.TouchCount);
        Assert.True(Input.TryGetTouchById(0, out var first));
        Assert.Equal(TouchPhase.Began, first.Phase);
        Assert.True(Input.TryGetTouchById(1, out var second));
        Assert.Equal(TouchPhase.Began, second.Phase);

        Frame();
        Assert.True(Input.TryGetTouchById(0, out first));
        Assert.Equal(TouchPhase.Ended, first.Phase);
        Assert.True(Input.TryGetTouchById(1, out second));
        Assert.Equal(TouchPhase.Stationary, second.Phase);
    }

    [Fact]
    public void PointerZeroIsTheLeftMouseButtonAndButtonEdgesLastOneFrame()
    {
        // No mouse button 0 is pressed explicitly; the checks on button 0 and MousePosition below
        // rest on pointer 0 alone.
        Host.Pointers().Press(0, new Vector2(30f, 40f));
        Host.Pointers().PressMouseButton(1);
        Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.Equal(new Vector2(30f, 40f), Input.MousePosition);

        Frame();
        Assert.True(Input.GetMouseButton(1));
        Assert.False(Input.GetMouseButtonDown(1));

        Host.Pointers().ReleaseMouseButton(1).Release(0);
        Frame();
        Assert.True(Input.GetMouseButtonUp(1));
        Assert.True(Input.GetMouseButtonUp(0));
        // Button 7 was not pressed in this test, and asking for it must give false instead of
        // throwing.
        Assert.False(Input.GetMouseButton(7));
    }

    [Fact]
    public void ATapInsideOneFrameIsDownForThatFrameAndUpAtTheNextForPointersAndButtons()
    {
        // The press and release are queued as one tap, yet they must be seen one frame apart: down
        // in the first frame, up in the second, and no touch left in the third.
        Host.Pointers().Tap(0, new Vector2(30f, 40f)).TapMouseButton(1);
        Frame();
        Assert.True(Input.TryGetTouchById(0, out var touch));
        Assert.Equal((TouchPhase.Began, new Vector2(30f, 40f)), (touch.Phase, touch.Position));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonDown(1));

        Frame();
        Assert.True(Input.TryGetTouchById(0, out touch));
        Assert.Equal(TouchPhase.Ended, touch.Phase);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.True(Input.GetMouseButtonUp(1));

        Frame();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void KeysReportHeldDownAndUp()
    {
        Host.Pointers().PressKey(KeyCode.Space);
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.AnyKeyDown);
        Frame();
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Host.Pointers().ReleaseKey(KeyCode.Space);
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        // In the release frame the key already counts as not held, so AnyKey is false while
        // GetKeyUp is true.
        Assert.False(Input.AnyKey);
    }

    [Fact]
    public void ACancelledPointerEndsAsCancelledOnceAndBadIndicesThrow()
    {
        Host.Pointers().Press(3, Vector2.Zero);
        Frame();
        Host.Pointers().Cancel(3);
        Frame();

        // GetTouch takes a position in the current touch list, not a pointer id: pointer 3 is the
        // only touch, so it sits at index 0. Once the list is empty, the same index is out of
        // range.
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        Frame();
        Assert.Equal(0, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    /// <summary>
    /// Advances one frame before reading, so each call stands for one frame. A frame without
    /// pointer 0 leaves the list unchanged.
    /// </summary>
    private void Record(List<(TouchPhase, Vector2)> phases)
    {
        Frame();
        if (Input.TryGetTouchById(0, out var touch))
        {
            phases.Add((touch.Phase, touch.Position));
        }
    }
}
