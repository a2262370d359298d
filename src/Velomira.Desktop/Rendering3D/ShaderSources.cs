namespace Velomira.Desktop.Rendering3D;

/// <summary>GLSL 330 sources of the 3D passes. Attribute names are raylib's, so its loader binds our vertex layout.</summary>
internal static class ShaderSources
{
    public const int MaxProjectors = 4;
    public const int MaxPointLights = 4;

    /// <summary>The lit program's vertex stage; with VERTEX_LIGHT it also lights each vertex (sun, ambient, point lights; with VERTEX_SPEC highlights and sky reflections).</summary>
    public const string LitVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 u_model;
        uniform mat4 u_normalMatrix;
        uniform mat4 u_viewProj;
        uniform vec4 u_texST;
        out vec3 v_world;
        out vec3 v_normal;
        out vec2 v_uv;
        out vec4 v_color;
        #ifdef VERTEX_LIGHT
        {{LightUniforms}}
        // Sun facing (front, back) and the rest of the light on each side: a double-sided face is lit from the side it shows.
        out vec2 v_sun;
        out vec3 v_fillFront;
        out vec3 v_fillBack;
        out vec3 v_gloss;
        out vec3 v_sheen;

        vec3 pointLights(vec3 world, vec3 n) {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < 4; i++) {
                if (i >= u_pointCount) break;
                vec3 lp;
                float reach = pointReach(i, world, lp);
                sum += max(dot(n, lp), 0.0) * u_pointColor[i].rgb * reach;
            }
            return sum;
        }
        #endif
        void main() {
            vec4 w = u_model * vec4(vertexPosition, 1.0);
            v_world = w.xyz;
            v_normal = mat3(u_normalMatrix) * vertexNormal;
            v_uv = vertexTexCoord * u_texST.xy + u_texST.zw;
            v_color = vertexColor;
            gl_Position = u_viewProj * w;
        #ifdef VERTEX_LIGHT
            vec3 n = normalize(v_normal);
            vec3 l = -u_lightDir;
            float facing = dot(n, l);
            v_sun = vec2(max(facing, 0.0), max(-facing, 0.0));
            v_fillFront = mix(u_ambientGround, u_ambientSky, n.y * 0.5 + 0.5);
            v_fillBack = mix(u_ambientGround, u_ambientSky, 0.5 - n.y * 0.5);
            if (u_pointCount > 0) {
                v_fillFront += pointLights(w.xyz, n);
                v_fillBack += pointLights(w.xyz, -n);
            }
            v_gloss = vec3(0.0);
            v_sheen = vec3(0.0);
        #ifdef VERTEX_SPEC
            // Highlights and sky reflections at the corners only, for glossy materials (paint, glass, chrome).
            if (u_gloss > 0.05) {
                vec3 albedo = u_color.rgb * vertexColor.rgb;
                vec3 v = normalize(u_camPos - w.xyz);
                vec3 f0 = mix(vec3(0.04), albedo, u_metal);
                float shininess = exp2(1.0 + u_gloss * 8.0);
                vec3 h = normalize(l + v);
                float ndh = max(dot(n, h), 0.0);
                vec3 fresnel = f0 + (1.0 - f0) * pow(1.0 - max(dot(v, h), 0.0), 5.0);
                v_gloss = fresnel * ((shininess + 8.0) / 25.1327 * pow(ndh, shininess) + 0.15 * pow(ndh, shininess * 0.04)) * v_sun.x * u_gloss * u_lightColor;
                vec3 r = reflect(-v, n);
                vec3 sky = skyAt(r);
                sky = mix(sky, vec3(dot(sky, vec3(0.333))), 0.6 * u_metal) * (1.0 + 0.4 * u_metal);
                vec3 env = mix(v_fillFront * 1.3, sky, u_gloss * u_gloss);
                v_sheen = env * (f0 + (max(vec3(u_gloss), f0) - f0) * pow(1.0 - max(dot(n, v), 0.0), 5.0));
            }
        #endif
        #endif
        }
        """;

    /// <summary>What both stages of the lit program read: material, sun, sky and point lights.</summary>
    private const string LightUniforms = """
        uniform vec4 u_color;
        uniform float u_gloss;
        uniform float u_metal;
        uniform vec3 u_camPos;
        uniform vec3 u_lightDir;
        uniform vec3 u_lightColor;
        uniform vec3 u_ambientSky;
        uniform vec3 u_ambientGround;
        uniform vec3 u_skyTop;
        uniform vec3 u_skyHorizon;
        uniform int u_pointCount;
        uniform vec4 u_pointPos[4];
        uniform vec4 u_pointColor[4];
        uniform vec3 u_pointDir[4];
        vec3 skyAt(vec3 dir) {
            float e = dir.y;
            if (e >= 0.0) return mix(u_skyHorizon, u_skyTop, pow(e, 0.6));
            return mix(u_skyHorizon, u_ambientSky * 0.9, clamp(-e * 3.0, 0.0, 1.0));
        }
        // What of point light i reaches `world` (squared falloff, spot cone), and the direction towards it.
        float pointReach(int i, vec3 world, out vec3 lp) {
            vec3 d = u_pointPos[i].xyz - world;
            float len = max(length(d), 1e-4);
            lp = d / len;
            float att = clamp(1.0 - len / u_pointPos[i].w, 0.0, 1.0);
            float cone = 1.0;
            if (u_pointColor[i].w > -1.5) cone = smoothstep(u_pointColor[i].w, u_pointColor[i].w + 0.1, dot(-lp, u_pointDir[i]));
            return att * att * cone;
        }
        """;

    /// <summary>A lit program's stage with its switches defined.</summary>
    public static string With(string source, IEnumerable<string> defines) =>
        source.Replace("#version 330", "#version 330\n" + string.Concat(defines.Select(d => $"#define {d}\n")), StringComparison.Ordinal);

    /// <summary>
    /// The lit program's fragment stage with switches: VERTEX_LIGHT (light taken from the corners; with
    /// VERTEX_SPEC highlights and reflections too), HW_SHADOW (the driver compares shadow depths),
    /// SOFT_SHADOW (four filtered lookups instead of one), UNSHADOWED (no shadow lookup), PROJECTORS n (the first n projector slots),
    /// UNTEXTURED (no main texture: the colour alone).
    /// </summary>
    public const string LitFragment = $$"""
        #version 330
        in vec3 v_world;
        in vec3 v_normal;
        in vec2 v_uv;
        in vec4 v_color;
        #ifdef VERTEX_LIGHT
        in vec2 v_sun;
        in vec3 v_fillFront;
        in vec3 v_fillBack;
        in vec3 v_gloss;
        in vec3 v_sheen;
        #endif
        out vec4 finalColor;

        uniform sampler2D u_mainTex;
        uniform vec3 u_emission;
        uniform int u_unlit;
        uniform int u_blended;
        {{LightUniforms}}
        uniform vec3 u_fog;
        uniform vec3 u_fogColor;

        uniform int u_shadowOn;
        uniform mat4 u_shadowMat;
        uniform vec4 u_shadowParams;

        uniform mat4 u_projMat[4];
        uniform vec4 u_projPlane[4];
        uniform vec3 u_projColor[4];
        uniform vec4 u_projRange[4];
        uniform sampler2D u_projTex0;
        uniform sampler2D u_projTex1;
        uniform sampler2D u_projTex2;
        uniform sampler2D u_projTex3;
        uniform sampler2D u_projFall0;
        uniform sampler2D u_projFall1;
        uniform sampler2D u_projFall2;
        uniform sampler2D u_projFall3;

        // Where a surface point falls in the shadow map, with a bias that grows on surfaces turned from the sun.
        vec3 shadowCoord(vec3 world, vec3 n, float ndl) {
            vec3 p = world + n * u_shadowParams.y * (1.0 + 1.5 * (1.0 - ndl));
            vec4 c = u_shadowMat * vec4(p, 1.0);
            vec3 s = c.xyz / c.w * 0.5 + 0.5;
            s.z -= u_shadowParams.z * (1.0 + 2.0 * (1.0 - ndl));
            return s;
        }

        // Fades the shadow out towards the edge of the mapped square instead of ending it in a line.
        float edgeFade(vec3 s, float lit) {
            vec2 edge = min(s.xy, 1.0 - s.xy);
            return mix(1.0, lit, clamp(min(edge.x, edge.y) * 20.0, 0.0, 1.0));
        }

        #ifdef UNSHADOWED
        float shadowAt(vec3 world, vec3 n, float ndl) { return 1.0; }
        #elif defined(HW_SHADOW)
        uniform sampler2DShadow u_shadowMap;
        // The sampler compares and filters 2×2 texels per lookup; the soft variant takes four lookups half a texel apart.
        float shadowAt(vec3 world, vec3 n, float ndl) {
            vec3 s = shadowCoord(world, n, ndl);
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
        #ifdef SOFT_SHADOW
            float t = 0.75 / u_shadowParams.x;
            float lit = 0.25 * (texture(u_shadowMap, vec3(s.xy + vec2(-t, -t), s.z)) + texture(u_shadowMap, vec3(s.xy + vec2(t, -t), s.z))
                + texture(u_shadowMap, vec3(s.xy + vec2(-t, t), s.z)) + texture(u_shadowMap, vec3(s.xy + vec2(t, t), s.z)));
        #else
            float lit = texture(u_shadowMap, s);
        #endif
            return edgeFade(s, lit);
        }
        #else
        uniform sampler2D u_shadowMap;
        // 3×3 box PCF with bilinear weights over a 4×4 texel footprint, where the driver cannot compare depths itself.
        float shadowAt(vec3 world, vec3 n, float ndl) {
            vec3 s = shadowCoord(world, n, ndl);
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
            float size = u_shadowParams.x;
            vec2 t = s.xy * size - 0.5;
            vec2 base = floor(t);
            vec2 f = t - base;
            ivec2 b = ivec2(base);
            int last = int(size) - 1;
            float sum = 0.0;
            for (int y = 0; y < 4; y++) {
                float wy = y == 0 ? 1.0 - f.y : (y == 3 ? f.y : 1.0);
                for (int x = 0; x < 4; x++) {
                    float wx = x == 0 ? 1.0 - f.x : (x == 3 ? f.x : 1.0);
                    ivec2 tc = clamp(b + ivec2(x - 1, y - 1), ivec2(0), ivec2(last));
                    float d = texelFetch(u_shadowMap, tc, 0).r;
                    sum += (s.z <= d ? 1.0 : 0.0) * wx * wy;
                }
            }
            return edgeFade(s, sum / 9.0);
        }
        #endif


        vec3 projector(int i, sampler2D pic, sampler2D fall, vec3 n) {
            vec4 c = u_projMat[i] * vec4(v_world, 1.0);
            if (c.w <= 0.0) return vec3(0.0);
            vec2 ndc = c.xy / c.w;
            if (abs(ndc.x) > 1.0 || abs(ndc.y) > 1.0) return vec3(0.0);
            vec4 r = u_projRange[i];
            float depth = (dot(u_projPlane[i].xyz, v_world) + u_projPlane[i].w - r.x) / (r.y - r.x);
            if (depth < 0.0 || depth > 1.0) return vec3(0.0);
            vec2 uv = ndc * 0.5 + 0.5;
            // The glow pictures are smooth: the top level alone, without the per-pixel mip choice.
            vec3 light;
            if (r.z > 0.5) {
                vec4 t = textureLod(pic, uv, 0.0);
                light = t.rgb * t.a;
            } else {
                light = vec3(1.0 - smoothstep(0.2, 1.0, length(ndc)));
            }
            float fade;
            if (r.w > 0.5) {
                vec4 t = textureLod(fall, vec2(depth, 0.5), 0.0);
                fade = dot(t.rgb, vec3(1.0 / 3.0)) * t.a;
            } else {
                fade = 1.0 - depth;
            }
            float facing = clamp(dot(n, -u_projPlane[i].xyz) * 1.5, 0.0, 1.0);
            return light * u_projColor[i] * fade * facing;
        }

        vec3 shoulder(vec3 x) {
            vec3 over = max(x - 0.8, 0.0);
            return min(x, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
        }

        void main() {
        #ifdef UNTEXTURED
            vec4 albedo = u_color * v_color;
        #else
            vec4 albedo = u_color * texture(u_mainTex, v_uv) * v_color;
        #endif
            float dist = length(u_camPos - v_world);
            float fog = u_fog.z > 0.5 ? clamp((dist - u_fog.x) / max(u_fog.y - u_fog.x, 0.001), 0.0, 1.0) : 0.0;
            if (u_unlit == 1) {
                finalColor = vec4(mix(albedo.rgb, u_fogColor, fog), u_blended == 1 ? albedo.a : 1.0);
                return;
            }
        #ifdef VERTEX_LIGHT
            // Lit at the corners: a pixel only blends, looks its shadow up and adds the projectors.
            vec3 n = normalize(gl_FrontFacing ? v_normal : -v_normal);
            float ndl = gl_FrontFacing ? v_sun.x : v_sun.y;
            float shadow = (u_shadowOn == 1 && ndl > 0.0) ? shadowAt(v_world, n, ndl) : 1.0;
            vec3 diffuse = albedo.rgb * (1.0 - u_metal);
            vec3 specular = v_gloss * shadow;
            vec3 reflection = v_sheen * mix(0.55, 1.0, shadow);
            vec3 color = diffuse * (ndl * u_lightColor * shadow + (gl_FrontFacing ? v_fillFront : v_fillBack)) + specular + reflection;
        #else
            vec3 n = normalize(v_normal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = (u_camPos - v_world) / max(dist, 1e-4);
            vec3 l = -u_lightDir;
            float ndl = max(dot(n, l), 0.0);
            float shadow = (u_shadowOn == 1 && ndl > 0.0) ? shadowAt(v_world, n, ndl) : 1.0;

            vec3 diffuse = albedo.rgb * (1.0 - u_metal);
            vec3 ambient = mix(u_ambientGround, u_ambientSky, n.y * 0.5 + 0.5);
            vec3 f0 = mix(vec3(0.04), albedo.rgb, u_metal);
            float shininess = exp2(1.0 + u_gloss * 11.0);
            float norm = (shininess + 8.0) / 25.1327;
            vec3 h = normalize(l + v);
            vec3 fresnel = f0 + (1.0 - f0) * pow(1.0 - max(dot(v, h), 0.0), 5.0);
            float ndh = max(dot(n, h), 0.0);
            // A tight sun highlight plus a faint wide sheen, so lacquer reads as lacquer without bloom.
            vec3 specular = fresnel * (norm * pow(ndh, shininess) + 0.15 * pow(ndh, shininess * 0.04)) * ndl * u_gloss;
            vec3 color = (diffuse * ndl + specular) * u_lightColor * shadow;

            color += diffuse * ambient;

            // Sky reflection with a roughness-aware fresnel: what makes glossy paint read as paint.
            float ndv = max(dot(n, v), 0.0);
            vec3 sky = skyAt(reflect(-v, n));
            // Metals tint what they reflect; a greyer, brighter sky keeps gold gold rather than olive.
            sky = mix(sky, vec3(dot(sky, vec3(0.333))), 0.6 * u_metal) * (1.0 + 0.4 * u_metal);
            vec3 env = mix(ambient * 1.3, sky, u_gloss * u_gloss);
            vec3 rim = f0 + (max(vec3(u_gloss), f0) - f0) * pow(1.0 - ndv, 5.0);
            vec3 reflection = env * rim * mix(0.55, 1.0, shadow);
            color += reflection;

            for (int i = 0; i < 4; i++) {
                if (i >= u_pointCount) break;
                vec3 lp;
                float reach = pointReach(i, v_world, lp);
                float nl = max(dot(n, lp), 0.0);
                vec3 hp = normalize(lp + v);
                color += (diffuse * nl + f0 * norm * pow(max(dot(n, hp), 0.0), shininess) * nl * u_gloss) * u_pointColor[i].rgb * reach;
            }
        #endif
        #ifdef PROJECTORS
            // Only the projectors that reach this draw, bound in its first slots: each costs two lookups a pixel.
            vec3 glow = projector(0, u_projTex0, u_projFall0, n);
        #if PROJECTORS > 1
            glow += projector(1, u_projTex1, u_projFall1, n);
        #endif
        #if PROJECTORS > 2
            glow += projector(2, u_projTex2, u_projFall2, n);
        #endif
        #if PROJECTORS > 3
            glow += projector(3, u_projTex3, u_projFall3, n);
        #endif
            color += glow * (diffuse + 0.2);
        #endif
            color = shoulder(color) + u_emission;
            color = mix(color, u_fogColor, fog);
            float alpha = 1.0;
            if (u_blended == 1) alpha = clamp(albedo.a + dot(specular + reflection, vec3(0.333)), 0.0, 1.0);
            finalColor = vec4(color, alpha);
        }
        """;

    /// <summary>Raylib's 2D quad pushed to the far plane, so the sky drawn after the scene fills only what the scene left.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z = gl_Position.w;
        }
        """;

    public const string SkyFragment = """
        #version 330
        out vec4 finalColor;
        uniform mat4 u_invViewProj;
        uniform vec4 u_viewport;
        uniform vec3 u_skyTop;
        uniform vec3 u_skyHorizon;
        uniform vec3 u_ground;
        uniform vec3 u_sunDir;
        uniform vec3 u_sunColor;
        void main() {
            vec2 ndc = (gl_FragCoord.xy - u_viewport.xy) / u_viewport.zw * 2.0 - 1.0;
            vec4 a = u_invViewProj * vec4(ndc, -1.0, 1.0);
            vec4 b = u_invViewProj * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(b.xyz / b.w - a.xyz / a.w);
            float e = dir.y;
            vec3 c = e >= 0.0 ? mix(u_skyHorizon, u_skyTop, pow(e, 0.6)) : mix(u_skyHorizon, u_ground, clamp(-e * 4.0, 0.0, 1.0));
            float s = max(dot(dir, -u_sunDir), 0.0);
            c += u_sunColor * (pow(s, 600.0) * 1.2 + pow(s, 10.0) * 0.12);
            finalColor = vec4(c, 1.0);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 u_mvp;
        void main() { gl_Position = u_mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
