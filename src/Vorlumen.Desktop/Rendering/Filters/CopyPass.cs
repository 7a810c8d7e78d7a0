using Vorlumen.Platform;

namespace Vorlumen.Desktop.Rendering.Filters;

/// <summary>The picture as it stands: what a filter without a pass of its own draws, and no filter's own pass.</summary>
internal sealed class CopyPass : FilterPass
{
    const string Fragment = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
out vec4 finalColor;
void main()
{
    finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
}";

    public CopyPass() : base(Fragment, "copy") { }

    public override bool Serves(CameraFilter filter) => false;

    protected override void SetUniforms(CameraFilter filter, float seconds, int width, int height) { }
}
