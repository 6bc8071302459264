/*
 * Checks how DesktopPointerMapper turns one mouse and a pin key into several touch-like pointers.
 * The mapper remembers pinned pointers between calls, so each test feeds one instance a sequence
 * of frames whose order matters. The tests need no running host.
 */
using RigCity.Engine.Raylib;

namespace RigCity.Engine.Tests.Input;

public sealed class DesktopPointerMapperTests
{
    [Fact]
    public void APinnedPressStaysDownWhileTheMouseMakesASecondPointer()
    {
        var mapper = new DesktopPointerMapper();
        var wheel = new Vector2(100f, 100f);
        var button = new Vector2(300f, 50f);

        // The elements are evaluated from top to bottom, so they act as five consecutive frames.
        // Releasing the button with the pin held keeps pointer 0 at the wheel, the next press
        // becomes pointer 1, and letting go of the pin drops both.
        var frames = new[]
        {
            Map(mapper, leftDown: true, pin: false, wheel),
            Map(mapper, leftDown: false, pin: true, wheel),
            Map(mapper, leftDown: true, pin: true, button),
            Map(mapper, leftDown: false, pin: true, button),
            Map(mapper, leftDown: false, pin: false, button),
        };

        Assert.Equal(new[] { new RawPointer(0, wheel) }, frames[0]);
        Assert.Equal(new[] { new RawPointer(0, wheel) }, frames[1]);
        Assert.Equal(new[] { new RawPointer(1, button), new RawPointer(0, wheel) }, frames[2]);
        Assert.Equal(new[] { new RawPointer(0, wheel), new RawPointer(1, button) }, frames[3]);
        Assert.Empty(frames[4]);
    }

    [Fact]
    public void AFoldedClickIsTheTouchTheNextPressWouldBeBesideThePinnedOnes()
    {
        var mapper = new DesktopPointerMapper();
        var wheel = new Vector2(100f, 100f);
        Map(mapper, leftDown: true, pin: false, wheel);
        Map(mapper, leftDown: false, pin: true, wheel);
        var taps = new List<RawPointer>();

        mapper.MapTap(new Vector2(300f, 50f), taps);

        // Pointer 0 is pinned, so the tap takes id 1. Only the tap is written to the list, not the
        // pinned pointer.
        Assert.Equal(new[] { new RawPointer(1, new Vector2(300f, 50f)) }, taps);
    }

    [Fact]
    public void WithoutThePinKeyTheLeftButtonIsAlwaysTouchZero()
    {
        var mapper = new DesktopPointerMapper();
        Map(mapper, leftDown: true, pin: false, Vector2.Zero);
        Assert.Empty(Map(mapper, leftDown: false, pin: false, Vector2.Zero));
        // Pointer 0 was released in the frame before, so its id is free to be used again.
        Assert.Equal(new[] { new RawPointer(0, Vector2.One) }, Map(mapper, leftDown: true, pin: false, Vector2.One));
    }

    private static List<RawPointer> Map(DesktopPointerMapper mapper, bool leftDown, bool pin, Vector2 position)
    {
        // A fresh list for each call keeps earlier frames intact for later comparison.
        var pointers = new List<RawPointer>();
        mapper.Map(leftDown, pin, position, pointers);
        return pointers;
    }
}
