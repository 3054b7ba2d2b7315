namespace FoodStall.Platform.Core;

/// <summary>Sees each frame of a world as it starts: the frame time and the input the driver gave it.</summary>
public interface IFrameObserver
{
    void FrameStarting(float realDelta);
}
