namespace Ridgeway.Engine;

/// <summary>
/// A wheel joint's spring: <see cref="Angle"/> is the direction (degrees, in the body's own frame,
/// 90 = straight up) along which the wheel may travel; the spring oscillates at
/// <see cref="Frequency"/> Hz with <see cref="DampingRatio"/> (0 none, 1 critical). A frequency of 0
/// leaves the axis without a spring.
/// </summary>
public readonly record struct JointSuspension2D(float Angle, float DampingRatio, float Frequency);

/// <summary>A joint's motor: the target relative speed in degrees per second (anticlockwise positive) and the most torque it may use.</summary>
public readonly record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);
