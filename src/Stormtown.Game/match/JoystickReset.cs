using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>The joystick's reset under the name the steering and the tutorial call it by.</summary>
public static class JoystickReset
{
    /// <summary>Recentres the stick; the finger that held it must lift before it steers again.</summary>
    public static void ZeradorDeJoystick(this Joystick joystick) => joystick.Reset();
}
