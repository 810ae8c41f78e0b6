// Draws the bonus pictures into content/sprites/bonuses: a badge per ratio and place, its "full"
// card (the badge in a burst of light), and the three bonus-set pictures. Run: node bonus-icons.mjs
// A location bonus is a gold coin with the city's skyline; a workplace bonus is a shield with a
// robber's bag. The colour of the centre grows hotter with the ratio so x50 never reads as x2.
import { readFileSync, writeFileSync, mkdirSync } from 'node:fs';
import { join, dirname } from 'node:path';
import { fileURLToPath } from 'node:url';
import { Resvg } from '@resvg/resvg-js';

const here = dirname(fileURLToPath(import.meta.url));
const repo = join(here, '..', '..');
const outDir = join(repo, 'content', 'sprites', 'bonuses');
const fontFile = join(repo, 'content', 'fonts', 'DejaVuSans-Bold.ttf');

const ratios = {
  '1_5': ['#1FB5A8', '#138478'],
  2: ['#3BB54A', '#2A8A36'],
  3: ['#2F8CE0', '#1F64A8'],
  4: ['#8E5BE0', '#6637B5'],
  6: ['#F08A24', '#C0650E'],
  10: ['#E2453C', '#A82A22'],
  25: ['#E0338C', '#A41E63'],
  50: ['#2B2B3A', '#11111A'],
};

function label(ratio, y, size) {
  const text = `x${String(ratio).replace('_', '.')}`;
  const s = text.length > 3 ? size * 0.7 : text.length > 2 ? size * 0.82 : size;
  return `<text x="32" y="${y}" text-anchor="middle" font-family="DejaVu Sans" font-weight="bold" font-size="${s}"
    fill="#FFFFFF" stroke="#3A2300" stroke-width="2.2" paint-order="stroke">${text}</text>`;
}

function locationBadge(ratio) {
  const [inner, dark] = ratios[ratio];
  return `
  <ellipse cx="32" cy="60" rx="20" ry="2.6" fill="#000" opacity=".15"/>
  <circle cx="32" cy="31" r="28" fill="#C98A12"/>
  <circle cx="32" cy="30" r="27" fill="#FFC83D"/>
  <circle cx="32" cy="30" r="22" fill="${dark}"/>
  <circle cx="32" cy="29" r="21" fill="${inner}"/>
  <path d="M14 40h4v-9h5v5h4v-11h6v8h4v-6h5v9h4v4c-3 5-9 8-14 8s-13-2-18-8z" fill="${dark}" opacity=".75"/>
  <path d="M16 14c4-4 9-6 16-6" stroke="#FFF" stroke-width="2.5" stroke-linecap="round" opacity=".55" fill="none"/>
  ${label(ratio, 37, 21)}`;
}

function workplaceBadge(ratio) {
  const [inner, dark] = ratios[ratio];
  return `
  <ellipse cx="32" cy="61" rx="18" ry="2.4" fill="#000" opacity=".15"/>
  <path d="M32 3l25 8v17c0 15-11 26-25 32C18 54 7 43 7 28V11z" fill="#5E6875"/>
  <path d="M32 6l22 7v15c0 13-9.5 23-22 28.5C19.5 51 10 41 10 28V13z" fill="#CFD8E2"/>
  <path d="M32 10l18 5.5V28c0 11-8 19.5-18 24C22 47.5 14 39 14 28V15.5z" fill="${inner}"/>
  <path d="M32 10l18 5.5V28c0 11-8 19.5-18 24z" fill="${dark}" opacity=".45"/>
  <path d="M25 50c0-5 3-8 7-8s7 3 7 8c0 2-3 3-7 3s-7-1-7-3z" fill="#B4713D" opacity=".9"/>
  <path d="M29 42.5l3-3 3 3z" fill="#8E5428"/>
  ${label(ratio, 34, 20)}`;
}

function burst(body) {
  let rays = '';
  for (let i = 0; i < 12; i++) {
    rays += `<path d="M32 32L${32 + 34 * Math.cos((i * 30 - 6) * Math.PI / 180)} ${32 + 34 * Math.sin((i * 30 - 6) * Math.PI / 180)}A34 34 0 0 1 ${32 + 34 * Math.cos((i * 30 + 6) * Math.PI / 180)} ${32 + 34 * Math.sin((i * 30 + 6) * Math.PI / 180)}z" fill="#FFE58A" opacity=".55"/>`;
  }
  return `<circle cx="32" cy="32" r="30" fill="#FFF3C4" opacity=".35"/>${rays}
  <g transform="translate(5 5) scale(.84)">${body}</g>`;
}

// A set is a fan of badges: small three, big four, huge five.
function set(parts) {
  const n = parts.length;
  let body = '';
  parts.forEach((part, i) => {
    const angle = (i - (n - 1) / 2) * 18;
    body += `<g transform="rotate(${angle} 32 58) translate(16 ${i === Math.floor(n / 2) ? 4 : 10}) scale(.5)">${part}</g>`;
  });
  return burst(`<g transform="translate(0 -4)">${body}</g>`);
}

function svg(body) {
  return `<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64">${body}</svg>`;
}

function write(name, body, size, dir = outDir) {
  const resvg = new Resvg(svg(body), {
    fitTo: { mode: 'width', value: size },
    background: 'rgba(0,0,0,0)',
    font: { fontFiles: [fontFile], loadSystemFonts: false, defaultFontFamily: 'DejaVu Sans' },
  });
  writeFileSync(join(dir, `${name}.png`), resvg.render().asPng());
}

mkdirSync(outDir, { recursive: true });
for (const ratio of Object.keys(ratios)) {
  write(`location_x${ratio}`, locationBadge(ratio), 128);
  write(`location_x${ratio}_full`, burst(locationBadge(ratio)), 256);
  // The gentle x1.5 boost exists only for the whole location: it is the one the first use is guided to.
  if (ratio === '1_5') continue;
  write(`workplace_x${ratio}`, workplaceBadge(ratio), 128);
  write(`workplace_x${ratio}_full`, burst(workplaceBadge(ratio)), 256);
}
write('set_small', set([locationBadge(2), workplaceBadge(3), locationBadge(2)]), 256);
write('set_big', set([workplaceBadge(4), locationBadge(3), workplaceBadge(6), locationBadge(4)]), 256);
write('set_huge', set([locationBadge(10), workplaceBadge(6), locationBadge(25), workplaceBadge(10), locationBadge(6)]), 256);

// The managers' faces and bonus marks: a sprite of the set inside a round frame, gold for the
// premium managers, blue for the premium fishers.
const managersDir = join(repo, 'content', 'sprites', 'managers');
mkdirSync(managersDir, { recursive: true });
function framed(sprite, rim, fill) {
  const png = readFileSync(join(repo, 'content', 'sprites', `${sprite}.png`)).toString('base64');
  return `<circle cx="32" cy="32" r="30" fill="${rim}"/><circle cx="32" cy="32" r="26.5" fill="${fill}"/>
  <image x="10" y="10" width="44" height="44" href="data:image/png;base64,${png}"/>`;
}
for (let i = 1; i <= 6; i++) write(`manager_${i}_face`, framed(`manager_${i}`, '#5E6875', '#DDE6F0'), 128, managersDir);
for (let i = 1; i <= 3; i++) {
  write(`premium_manager_${i}_face`, framed(`manager_${i}`, '#D08A12', '#FFE08A'), 128, managersDir);
  write(`premium_fisher_${i}_face`, framed(`manager_${i + 3}`, '#1F64A8', '#BFE3FF'), 128, managersDir);
}
const marks = { bonus_additional_money: 'money', bonus_bag_action: 'bag', bonus_capacity: 'money_bag', bonus_moving: 'fast_forward', bonus_robbery_speed: 'lightning' };
for (const [name, sprite] of Object.entries(marks)) write(name, framed(sprite, '#2A8A36', '#C9F2CF'), 128, managersDir);
