namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// GLSL 330 fragment sources of the image effects, run over raylib's default vertex shader. Texture
/// coordinates follow GL (t grows upwards); <c>u_region</c> is the camera's part of the full-window picture.
/// </summary>
internal static class EffectShaders
{
    /// <summary>Downsamples with four bilinear taps and keeps what is brighter than the threshold.</summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec2 u_texel;
        uniform float u_threshold;
        void main() {
            vec3 c = texture(texture0, fragTexCoord + u_texel * vec2(-1.0, -1.0)).rgb
                   + texture(texture0, fragTexCoord + u_texel * vec2( 1.0, -1.0)).rgb
                   + texture(texture0, fragTexCoord + u_texel * vec2(-1.0,  1.0)).rgb
                   + texture(texture0, fragTexCoord + u_texel * vec2( 1.0,  1.0)).rgb;
            c *= 0.25;
            float peak = max(c.r, max(c.g, c.b));
            float keep = clamp((peak - u_threshold) / max(1.0 - u_threshold, 1e-3), 0.0, 1.0);
            finalColor = vec4(c * keep, 1.0);
        }
        """;

    /// <summary>A 9-tap Gaussian along <c>u_step</c> from five bilinear fetches.</summary>
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec2 u_step;
        void main() {
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270;
            c += texture(texture0, fragTexCoord + u_step * 1.3846154).rgb * 0.3162162;
            c += texture(texture0, fragTexCoord - u_step * 1.3846154).rgb * 0.3162162;
            c += texture(texture0, fragTexCoord + u_step * 3.2307692).rgb * 0.0702703;
            c += texture(texture0, fragTexCoord - u_step * 3.2307692).rgb * 0.0702703;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>Marches from each pixel towards the sun, gathering bright sky and fading with distance.</summary>
    public const string Shafts = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 u_region;
        uniform vec2 u_sun;
        uniform float u_aspect;
        uniform int u_samples;
        void main() {
            vec2 uv = (fragTexCoord - u_region.xy) / u_region.zw;
            vec2 toSun = u_sun - uv;
            vec2 stepUv = toSun * (0.9 / float(u_samples));
            float weight = 1.0;
            vec3 sum = vec3(0.0);
            vec2 p = uv;
            for (int i = 0; i < 32; i++) {
                if (i >= u_samples) break;
                p += stepUv;
                vec3 c = texture(texture0, u_region.xy + clamp(p, 0.0, 1.0) * u_region.zw).rgb;
                float lum = dot(c, vec3(0.299, 0.587, 0.114));
                sum += c * smoothstep(0.55, 1.0, lum) * weight;
                weight *= 0.94;
            }
            float d = length(toSun * vec2(u_aspect, 1.0));
            float falloff = 1.0 - smoothstep(0.0, 1.2, d);
            finalColor = vec4(sum * (2.5 / float(u_samples)) * falloff, 1.0);
        }
        """;

    /// <summary>The camera's picture plus the blurred glow and the rays.</summary>
    public const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform sampler2D u_bloom;
        uniform sampler2D u_shafts;
        uniform vec4 u_region;
        uniform float u_bloomAmount;
        uniform float u_shaftAmount;
        uniform vec3 u_sunColor;
        void main() {
            vec2 uv = (fragTexCoord - u_region.xy) / u_region.zw;
            vec3 c = texture(texture0, fragTexCoord).rgb;
            c += texture(u_bloom, uv).rgb * u_bloomAmount;
            c += texture(u_shafts, uv).rgb * u_shaftAmount * u_sunColor;
            finalColor = vec4(c, 1.0);
        }
        """;
}
