// Top-down pictures of the escape game (cars, police, lights, spikes, edge pointers), drawn here
// because the emoji set only has side views. Writes content/sprites/escape/<name>.png.
// Usage: node escape-pictures.mjs   (after npm ci in this folder)

import { writeFileSync, mkdirSync } from 'node:fs';
import { dirname, join } from 'node:path';
import { fileURLToPath } from 'node:url';
import { Resvg } from '@resvg/resvg-js';

/**
 * Taken from the module's own address, so the output folder doesn't depend on the directory the
 * script is started from.
 */
const here = dirname(fileURLToPath(import.meta.url));
const outDir = join(here, '..', '..', 'content', 'sprites', 'escape');
// Has to run before the first `write`, because `writeFileSync` doesn't create folders. With
// `recursive` an existing folder is no error.
mkdirSync(outDir, { recursive: true });

/**
 * `w` and `h` are drawing units and `scale` is pixels per unit, so a 64 x 128 car becomes a 128 x
 * 256 PNG. A picture with the same name is overwritten.
 */
function write(name, w, h, body, scale = 2) {
  const svg = `<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 ${w} ${h}">${body}</svg>`;
  // Only the width is fixed; the height follows from the viewBox ratio. The zero alpha keeps the
  // background transparent.
  const png = new Resvg(svg, { fitTo: { mode: 'width', value: w * scale }, background: 'rgba(0,0,0,0)' }).render().asPng();
  writeFileSync(join(outDir, `${name}.png`), png);
}

// A car seen from above, nose up, on a 64 x 128 grid. steer: -1, 0, 1 turns the front wheels;
// smoke: -1 or 1 puffs tyre smoke at that rear corner.
function car(c, steer, smoke) {
  // `x` and `y` are the wheel's centre, hence the half sizes taken off, and it turns about that
  // same point. The parameter `a` hides the outer one, so the rear wheels can pass 0 and stay
  // straight.
  const wheel = (x, y, a) => `<rect x="${x - 4}" y="${y - 8}" width="8" height="16" rx="2" fill="#1E1E24" transform="rotate(${a} ${x} ${y})"/>`;
  const a = steer * 22;
  const puffs = smoke === 0 ? '' : [0, 1, 2].map(i => {
    // For `smoke` 1 the puffs sit at x 58, 63 and 68, for -1 at 6, 1 and -4, growing and fading as
    // they trail back. The outer ones pass the edge of the 64-unit grid and are cut off there.
    const x = 32 + smoke * (26 + i * 5);
    return `<circle cx="${x}" cy="${106 + i * 8}" r="${6 + i * 2}" fill="#E9E9EF" opacity="${0.65 - i * 0.18}"/>`;
  }).join('');
  // Paint order does the work here. The wheels come before the body, so only 3 units of each stick
  // out when straight, and the stripe comes before the glass and roof, so it shows only between
  // them. The puffs come last and lie over the car. `long` stretches the roof's end from y 86 to
  // 96, and the rear window and badge use the same flag to move with it.
  return `
  <rect x="8" y="10" width="52" height="112" rx="18" fill="#000" opacity=".22"/>
  ${wheel(9, 30, a)}${wheel(55, 30, a)}${wheel(9, 98, 0)}${wheel(55, 98, 0)}
  <rect x="8" y="6" width="48" height="116" rx="${c.round ?? 16}" fill="${c.body}"/>
  <rect x="8" y="6" width="48" height="116" rx="${c.round ?? 16}" fill="none" stroke="${c.dark}" stroke-width="2.5"/>
  <path d="M14 20 Q32 8 50 20 L50 34 L14 34 Z" fill="${c.light}" opacity=".55"/>
  ${c.stripe ? `<rect x="27" y="7" width="10" height="114" fill="${c.stripe}"/>` : ''}
  <path d="M13 40 Q32 30 51 40 L47 56 L17 56 Z" fill="#203046"/>
  <path d="M17 42 Q32 35 40 40 L22 53 L18 53 Z" fill="#6FA8DC" opacity=".55"/>
  <rect x="16" y="56" width="32" height="${c.long ? 40 : 30}" rx="5" fill="${c.roof}"/>
  <path d="M17 ${c.long ? 96 : 86} L47 ${c.long ? 96 : 86} L50 ${c.long ? 110 : 104} Q32 112 14 ${c.long ? 110 : 104} Z" fill="#203046"/>
  ${c.bar ? `<rect x="14" y="64" width="17" height="8" rx="3" fill="#E53935"/><rect x="33" y="64" width="17" height="8" rx="3" fill="#1E63E9"/><rect x="30" y="63" width="4" height="10" fill="#DDD"/>` : ''}
  ${c.badge ? `<text x="32" y="${c.long ? 84 : 82}" font-size="7" font-family="DejaVu Sans" font-weight="bold" text-anchor="middle" fill="${c.dark}">${c.badge}</text>` : ''}
  <ellipse cx="16" cy="10" rx="6" ry="3.2" fill="#FFF6C8"/><ellipse cx="48" cy="10" rx="6" ry="3.2" fill="#FFF6C8"/>
  <rect x="11" y="117" width="11" height="4" rx="2" fill="#D32F2F"/><rect x="42" y="117" width="11" height="4" rx="2" fill="#D32F2F"/>
  ${puffs}`;
}

/**
 * The position in the list becomes the number in the file name, so new cars belong at the end;
 * inserting or removing one earlier renumbers the rest. `round` falls back to 16 in `car`.
 */
const cars = [
  { body: '#E53935', dark: '#8E1B1B', light: '#FF8A80', roof: '#C62828' },
  { body: '#FFC107', dark: '#A66B00', light: '#FFF0A0', roof: '#F0A800', stripe: '#212121' },
  { body: '#2E9E5B', dark: '#145A32', light: '#9BE7B5', roof: '#238249', round: 10 },
  { body: '#7E57C2', dark: '#3E2480', light: '#D1C4E9', roof: '#5E35B1', stripe: '#F5F5F5', round: 22 },
];
cars.forEach((c, i) => {
  // The same drawing as `_0`, saved under a second name.
  write(`car_${i}_base`, 64, 128, car(c, 0, 0));
  write(`car_${i}_0`, 64, 128, car(c, 0, 0));
  // Front wheels 22 degrees to the left with smoke at the right rear; `_2` is the mirror case.
  write(`car_${i}_1`, 64, 128, car(c, -1, 1));
  write(`car_${i}_2`, 64, 128, car(c, 1, -1));
});

/**
 * Numbered by position like `cars`. In the second car the roof has the stripe's colour, so the two
 * merge into one band.
 */
const police = [
  { body: '#F5F5F5', dark: '#263238', light: '#FFFFFF', roof: '#263238', bar: true, badge: 'POLICE' },
  { body: '#1E63E9', dark: '#0D2C6E', light: '#90B8FF', roof: '#F5F5F5', bar: true, stripe: '#F5F5F5', round: 10 },
  { body: '#37474F', dark: '#101518', light: '#90A4AE', roof: '#263238', bar: true, long: true, round: 8 },
];
// The suffixes mean the same as for `cars`: 0 straight, 1 left, 2 right. There is no `_base`
// picture here.
police.forEach((c, i) => {
  write(`police_${i}_0`, 64, 128, car(c, 0, 0));
  write(`police_${i}_1`, 64, 128, car(c, -1, 1));
  write(`police_${i}_2`, 64, 128, car(c, 1, -1));
});

// Lights are white so the game tints them: a round glow and a headlight beam (pointing up).
write('light', 32, 32, `<defs><radialGradient id="g"><stop offset="0" stop-color="#FFF" stop-opacity="1"/><stop offset=".45" stop-color="#FFF" stop-opacity=".55"/><stop offset="1" stop-color="#FFF" stop-opacity="0"/></radialGradient></defs><circle cx="16" cy="16" r="16" fill="url(#g)"/>`);
// The gradient runs from the bottom, at 0.8 opacity, to nothing at the top, while the beam widens
// from 12 to 64 units. The id `b` can be this short because each `write` makes its own SVG
// document.
write('beam', 64, 128, `<defs><linearGradient id="b" x1="0" y1="1" x2="0" y2="0"><stop offset="0" stop-color="#FFF" stop-opacity=".8"/><stop offset="1" stop-color="#FFF" stop-opacity="0"/></linearGradient></defs><path d="M26 128 L38 128 L64 0 L0 0 Z" fill="url(#b)"/>`);

// A caltrop: four spikes round a hub.
write('spike', 48, 48, `
  <circle cx="24" cy="26" r="15" fill="#000" opacity=".2"/>
  ${[0, 90, 180, 270].map(a => `<path d="M24 24 L20 4 L24 1 L28 4 Z" fill="#B0BEC5" stroke="#455A64" stroke-width="1.5" transform="rotate(${a + 45} 24 24)"/>`).join('')}
  ${[0, 90, 180, 270].map(a => `<path d="M24 24 L21 10 L24 7 L27 10 Z" fill="#ECEFF1" transform="rotate(${a} 24 24)"/>`).join('')}
  <circle cx="24" cy="24" r="6" fill="#607D8B" stroke="#37474F" stroke-width="2"/>`);

// Edge pointers: an arrow pointing up in a colour per kind, with room for an icon beneath.
const pointers = { coin: '#FFB300', speed: '#29B6F6', invisible: '#AB47BC', manoeuvre: '#66BB6A', spike: '#90A4AE', unused: '#FFFFFF', police: '#E53935', finish: '#00C853' };
for (const [name, colour] of Object.entries(pointers)) {
  // The 4-unit outline adds 2 beyond the path, so the tail reaches y 62, and the shadow, moved
  // down by 3, reaches 63. Both just fit the 64 grid; a larger arrow would be cut off.
  write(`pointer_${name}`, 64, 64, `
    <path d="M32 3 L58 40 L42 40 L42 60 L22 60 L22 40 L6 40 Z" fill="#000" opacity=".25" transform="translate(2 3)"/>
    <path d="M32 3 L58 40 L42 40 L42 60 L22 60 L22 40 L6 40 Z" fill="${colour}" stroke="#FFF" stroke-width="4" stroke-linejoin="round"/>`);
}

// The joystick: a ring base and a knob.
write('joystick_base', 96, 96, `<circle cx="48" cy="48" r="44" fill="#FFF" opacity=".18" stroke="#FFF" stroke-opacity=".7" stroke-width="5"/>
  ${[0, 90, 180, 270].map(a => `<path d="M48 10 L55 20 L41 20 Z" fill="#FFF" opacity=".75" transform="rotate(${a} 48 48)"/>`).join('')}`);
// With its outline the knob ends at y 61 and the shadow at 62, so only a thin edge shows below.
write('joystick_knob', 64, 64, `<circle cx="32" cy="34" r="28" fill="#000" opacity=".3"/><circle cx="32" cy="31" r="28" fill="#FFB300" stroke="#FFF" stroke-width="4"/><circle cx="24" cy="22" r="8" fill="#FFF" opacity=".45"/>`);
console.log('escape pictures written to', outDir);
