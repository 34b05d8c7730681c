namespace Rallyden.Game.Animation.Player;

/// <summary>
/// The numbers a player pose is written in. Angles are degrees, distances metres, in the figure's frame
/// (x right, y up, z forward). Hand and foot targets are where those points should be, measured from where
/// the clip started, so a stepping clip keeps a planted foot still while the root moves.
/// </summary>
public enum PoseChannel
{
    PelvisX, PelvisY, PelvisZ, PelvisPitch, PelvisYaw, PelvisRoll,
    TorsoPitch, TorsoYaw, TorsoRoll,
    HeadPitch, HeadYaw, HeadRoll,
    /// <summary>The racket's contact point.</summary>
    RacketX, RacketY, RacketZ,
    /// <summary>Which way the racket elbow points.</summary>
    RacketElbowX, RacketElbowY, RacketElbowZ,
    /// <summary>Which way the string bed should face.</summary>
    RacketFaceX, RacketFaceY, RacketFaceZ,
    /// <summary>The ball point in the left palm.</summary>
    BallHandX, BallHandY, BallHandZ,
    BallElbowX, BallElbowY, BallElbowZ,
    LeftFootX, LeftFootY, LeftFootZ, LeftFootYaw, LeftFootPitch,
    RightFootX, RightFootY, RightFootZ, RightFootYaw, RightFootPitch,
    Count,
}
