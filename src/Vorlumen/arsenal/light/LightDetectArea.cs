using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Light;

/// <summary>On a collider's object it means "this collider is lit"; light-reacting enemies test for it.</summary>
public class LightDetectArea : Component
{
}
